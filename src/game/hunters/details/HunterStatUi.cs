namespace Quarvel.UI;

/// <summary>The tile of one stat: its own value, and what equipment and traits add to it.</summary>
public sealed class HunterStatUi : Button
{
    public static readonly Color IncreaseColor = new(0.2984259f, 0.632f, 0.0894f);

    public readonly Label label;
    public readonly Label additionLabel;

    /// <summary>The tile's content, for a screen that puts a control beside the figures.</summary>
    public readonly Row content;

    public HunterStatUi(StatType stat)
        : base("ui/widgets/panel-inset")
    {
        Name = stat.ToString();
        this.High(48).Padded(1, 2, 2, 2).Holding(
            new Row(0,
                new Column(0,
                    new Row(1, Icon(stat.ToId(), 21), Caption(Name, 12).Tinted(Theme.SoftInk)),
                    new Row(2, Caption("", 19).As(out label), Caption("", 13).Tinted(Theme.Gain).Hidden().As(out additionLabel))).Grows())
                .Fill().As(out content));
    }

    public void SetAdditionText(string str) => (additionLabel.Text, additionLabel.Active) = (str, true);

    public void PlayIncreaseAnimation() => LabelUtils.PopOutThenIn(label, IncreaseColor, Theme.Ink);
}
