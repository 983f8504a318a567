using System.Globalization;

namespace Quarvel.Engine.UI;

/// <summary>One line that the player types into after clicking it. What is typed is shown literally, never read as tags.</summary>
public sealed class TextField : Label
{
    private const float BlinkSeconds = 0.5f;

    private int _caret;
    private float _editedAt;
    private float _scrolled;

    /// <summary>Makes an empty field.</summary>
    public TextField(TextStyle style)
        : base("", style with { Wraps = false }) => this.OnClick(Focus);

    /// <summary>What has been typed. Setting it raises no event.</summary>
    public string Value
    {
        get;
        set
        {
            field = value;
            _caret = value.Length;
            Text = RichText.Escape(value);
        }
    } = "";

    /// <summary>The most characters it takes.</summary>
    public int MaxLength { get; set; } = 64;

    /// <summary>A box shown only while the field is empty and not being typed into.</summary>
    public Box? Hint
    {
        get;
        init => field = value is null ? null : Add(value.Cover());
    }

    /// <summary>Raised with the value after each change by the player.</summary>
    public Signal<string> Changed { get; } = new();

    /// <summary>Raised with the value when the player presses Enter or leaves the field.</summary>
    public Signal<string> EditEnded { get; } = new();

    /// <summary>Whether it has the keyboard.</summary>
    public bool HasFocus => App.Current.Pointer.FocusedField == this;

    /// <summary>Gives it the keyboard, with the caret at the end.</summary>
    public void Focus()
    {
        App.Current.Pointer.FocusedField = this;
        (_caret, _editedAt) = (Value.Length, Time.Real);
    }

    /// <summary>Takes the keyboard from it.</summary>
    public void Blur()
    {
        if (HasFocus)
        {
            App.Current.Pointer.FocusedField = null;
            if (Exists)
            {
                EditEnded.Raise(Value);
            }
        }
    }

    internal void Edit(string? typed, Key key)
    {
        _editedAt = Time.Real;
        var previous = StringInfo.ParseCombiningCharacters(Value).LastOrDefault(start => start < _caret);
        var next = _caret + StringInfo.GetNextTextElementLength(Value, _caret);
        switch (key)
        {
            case var _ when typed is not null:
                Replace(_caret, _caret, Admit(typed));
                break;
            case Key.Backspace:
                Replace(previous, _caret, "");
                break;
            case Key.Delete:
                Replace(_caret, next, "");
                break;
            case Key.Enter:
                Blur();
                break;
            default:
                _caret = key switch { Key.Left => previous, Key.Right => next, Key.Home => 0, _ => Value.Length };
                break;
        }
    }

    /// <inheritdoc/>
    private protected override bool CutsLongLines => false;

    /// <inheritdoc/>
    protected override void PlaceContent(Rect area) => Hint?.Active = Value.Length == 0 && !HasFocus;

    /// <inheritdoc/>
    protected override void Draw(Painter painter, in Matrix3x2 toScreen, Color tint)
    {
        // Text wider than the field is scrolled to keep the caret in view, and shows its start while not typed into.
        var line = Inner;
        if (Layout.Size.X > line.Size.X)
        {
            var caret = Layout.CaretX(_caret, line with { Max = line.Max with { X = line.Min.X + Layout.Size.X } }) - line.Min.X;
            var margin = Math.Min(Style.Size, line.Size.X / 3);
            _scrolled = !HasFocus ? 0 : Math.Clamp(_scrolled, caret + margin - line.Size.X, caret - margin);
            _scrolled = Math.Clamp(_scrolled, 0, Layout.Size.X - line.Size.X);
            line = new Rect(line.Min with { X = line.Min.X - _scrolled }, line.Max with { X = line.Min.X - _scrolled + Layout.Size.X });
        }
        else
        {
            _scrolled = 0;
        }

        using var clip = painter.Clip(new Rect(Area.Min with { X = Inner.Min.X }, Area.Max with { X = Inner.Max.X }), toScreen);
        if (Text.Length > 0)
        {
            Layout.Draw(painter, line, toScreen, Color, tint);
        }

        if (HasFocus && (Time.Real - _editedAt) % (2 * BlinkSeconds) < BlinkSeconds)
        {
            var at = new Vector2(Layout.CaretX(_caret, line), line.Center.Y);
            painter.Fill(Rect.Around(at, new Vector2(1.5f, Style.Size * 1.1f)), toScreen, Color * tint);
        }
    }

    private string Admit(string typed)
    {
        var text = new StringInfo(string.Concat(typed.Where(letter => !char.IsControl(letter))));
        var count = Math.Min(text.LengthInTextElements, MaxLength - new StringInfo(Value).LengthInTextElements);
        return count > 0 ? text.SubstringByTextElements(0, count) : "";
    }

    private void Replace(int from, int to, string text)
    {
        if (from != to || text.Length > 0)
        {
            Value = Value[..from] + text + Value[to..];
            _caret = from + text.Length;
            Changed.Raise(Value);
        }
    }
}
