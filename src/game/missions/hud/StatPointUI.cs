namespace Quarvel.UI;

/// <summary>The badge over a duellist that shows its number. Badges merge, and knock each other out.</summary>
public sealed class StatPointUI : Box
{
    private const float BEAT = 0.25f;

    // Seconds for each leg of a merging badge's way: out into the aisle, along it, and in; and the least it shrinks to on
    // its way, to be read still.
    private const float MERGE_LEG = 0.15f;
    private const float LEAST_SQUEEZE = 0.4f;

    // On the last leg it fades as it nears the badge it joins, and is gone before the two touch, so that their numbers
    // never read as one: canvas units between their bodies where it starts to fade.
    private const float FADE_DISTANCE = 14;

    /// <summary>How much a badge grows each time another merges into it.</summary>
    public const float GROWTH = 0.2f;

    // The size of the type of the number, and the share of it that a total pops up from.
    private const float LABEL_SIZE = 19;
    private const float POP_FROM = 0.5f;

    // The body floats over its bearer's head, below the feet of the row above, and leans to the right: an enemy's out of
    // the duel, a hunter's back over its own head, away from those who look on at the left. A merge scales the lift too,
    // so that the party's total clears the head it grows over.
    private const float LEAN = 20;
    private const float LIFT = 10;

    // Canvas units, turned into screen pixels where they are used, so that the duel looks alike on every screen.
    private const float HUNTER_SHIFT = -30;
    private const float STRIKING_DISTANCE = 120;
    private const float SHAKE = 50;

    // The share of the screen's height that a badge floats over where it is put.
    private const float RISE = 0.15f;

    // Canvas units: how tall the body is; how wide a tail is where it leaves the body and how long it is; and how far it
    // sticks out of the body, hanging down or, beside a head, turned to point across, its length laid out across before
    // it turns.
    private const float HEIGHT = 32;
    private const float TAIL_WIDTH = 15;
    private const float TAIL_LENGTH = 10.5f;
    private const float TAIL_OUT = 8;
    private const float TAIL_ACROSS = ((TAIL_LENGTH - TAIL_WIDTH) / 2) - TAIL_OUT;

    public readonly Label statLabel;
    public readonly Image statIcon;
    public readonly Image statContainer;
    public readonly Image statTail;
    public float statAmount;

    private readonly Image _patina;
    private readonly FollowsBearer _follower = new();
    private bool _isEnemy;
    private Vector2? _struckFrom;

    // Beside a head, the screen's height that the bottom of its body keeps over on its way across that head, if any.
    private float? _acrossOver;

    // Canvas units: how much further right its body stands than the lean puts it, so that beside a head its near edge,
    // however wide the number, stands where it is put.
    private float _edge;
    private bool _isBeside;

    /// <summary>
    /// Canvas units from where a badge beside a head is put to the tip of its tail, which points across at the head, and
    /// how tall its body and that tail, where it leaves the body, stand about the tip's height.
    /// </summary>
    public static (Vector2 Tip, float Body, float Tail) BesideTail => (new(-TAIL_OUT, (RISE * Screen.Height / Screen.PixelsPerCanvasUnit) + LIFT), HEIGHT, TAIL_WIDTH);

    public StatPointUI()
    {
        this.Holding(
            Piece("bubble").Set(body => body.BorderScale = 0.85f).High(HEIGHT).Padded(4, 0, 8, 0).As(out statContainer).Holding(
                Piece("bubble-tail").Sized(TAIL_WIDTH, TAIL_LENGTH).As(out statTail),
                Patina(9).As(out _patina),
                new Row(3, new Image(Theme.Cream, 8).Sized(25).Holding(Slot(22).As(out statIcon)), Outlined("", LABEL_SIZE).As(out statLabel))));
        Attach(_follower);
        Attach(new StaysOnScreen(statContainer));
    }

    /// <param name="position">Where its tail points from; beside a head, where the near edge of its body stands.</param>
    /// <param name="bearer">The figure that it stands beside and goes along with, if any.</param>
    /// <param name="struckFrom">Canvas units from this badge to where one that strikes it comes from; by default beside it, across the duel.</param>
    /// <param name="ceiling">
    /// The screen's height that the top of its body stays under, that of the row above, and the height that it may rise to
    /// to keep over the floor; it floats lower to keep under them.
    /// </param>
    /// <param name="floor">The screen's height that the bottom of its body stays over, that of its bearer's head; it floats higher to keep there, as far as the ceiling lets it.</param>
    /// <param name="clearFloor">
    /// A higher one, over all that its bearer paints, ears and all, that it floats over instead where it can do so under the
    /// lowest the row above reaches.
    /// </param>
    /// <param name="size">The scale that it will grow to, at which it keeps between the two.</param>
    /// <param name="reach">Canvas units by which, beside a head, its tail reaches further across to the head than its own length.</param>
    /// <param name="acrossOver">
    /// Beside a head, the screen's height over which the bottom of its body crosses that head on its way to strike: over the
    /// top of all that its bearer paints as it strikes.
    /// </param>
    /// <param name="carrier">
    /// The figure over whose head it floats, if any, which it goes along with as the blows of the duel push that figure back
    /// and jostle it up and down, so that a head lifted by a blow does not rise into it as its hunter goes on to dance.
    /// </param>
    public void Setup(StatType statType, float statAmount, bool isEnemy, Vector3 position, Vector2? struckFrom = null, Node? bearer = null, (float Under, float AtMost)? ceiling = null, float? floor = null, float size = 1, Node? carrier = null, float? clearFloor = null, float reach = 0, float? acrossOver = null)
    {
        this.KillTweens();
        (HomeBounds, _way) = (default, []);
        _isEnemy = isEnemy;
        Opacity = 1;
        (_struckFrom, _acrossOver) = (struckFrom, acrossOver);
        statLabel.Style = statLabel.Style with { Size = LABEL_SIZE };
        ShowAmount(statAmount);
        statContainer.KillTweens();
        statContainer.Scale = Vector3.One;
        _isBeside = bearer is not null;
        MeasureEdge();
        statContainer.Position = Leaning(1);
        statContainer.Color = isEnemy ? Color.Red : Color.White;
        _patina.Active = isEnemy;
        statTail.Active = true;

        // Over a head the tail hangs down to it; beside one it points across at it, from the middle of the near edge.
        // Reaching further, it is drawn longer, its root under the body where it always is.
        reach = _isBeside ? reach : 0;
        statTail.Angle = _isBeside ? -90 : 0;
        statTail.Sized(TAIL_WIDTH, TAIL_LENGTH + reach).Fit = reach > 0 ? ImageFit.Stretch : ImageFit.Contain;
        (_isBeside ? statTail.At(Anchor.Left, TAIL_ACROSS - (reach / 2), 0) : statTail.At(isEnemy ? Anchor.BottomLeft : Anchor.BottomRight, isEnemy ? 9 : -9, -TAIL_OUT))
            .Tinted(isEnemy ? Color.Lerp(Color.Red, Theme.Patina.WithAlpha(1), Theme.Patina.A) : Color.White);
        statLabel.Color = isEnemy ? Color.White : Theme.Ink;
        statIcon.Sprite = Resources.Sprite($"ui/icons/{statType.ToId()}-icon");
        ScreenPosition = Scene!.Camera.WorldToScreen(position) + new Vector2(isEnemy ? 0 : HUNTER_SHIFT * Screen.PixelsPerCanvasUnit, RISE * Screen.Height);
        if (ceiling is not null || floor is not null)
        {
            // Measured at the size it will grow to, as it will stand once it has popped up and others have joined it.
            (Active, Scale) = (true, new Vector3(size, size, 1));
            LayOutNow();
            var (body, (under, atMost)) = (statContainer.ScreenBounds, ceiling ?? (float.PositiveInfinity, float.PositiveInfinity));
            var down = MathF.Max(0, body.Max.Y - under);
            floor = clearFloor is { } clear && clear - (body.Min.Y - down) + (body.Max.Y - down) <= under ? MathF.Max(clear, floor ?? clear) : floor;
            var up = MathF.Min(MathF.Max(0, (floor ?? float.NegativeInfinity) - (body.Min.Y - down)), MathF.Max(0, atMost - (body.Max.Y - down)));
            ScreenPosition += new Vector2(0, up - down);
            Scale = Vector3.One;
        }

        _follower.Follow(bearer ?? carrier);
    }

    // It grows where it will stand, about the middle of its body, not out of the point its tail hangs from.
    public void Show()
    {
        (Active, Scale) = (true, Vector3.One);
        statContainer.Scaled(0).ScaleTo(1, BEAT);
    }

    public void Hide()
    {
        _follower.Follow(null);
        this.MoveToWorld(new Vector3((_isEnemy ? 0.75f : 0.25f) * Screen.Width, 0.9f * Screen.Height, 0), BEAT).And().ScaleTo(0, BEAT)
            .Then(() => Active = false);
    }

    /// <param name="aisle">
    /// The screen's x of the edges of a lane clear of faces, between the two sides of the duel or beside them, along which
    /// the badge that merges into this one goes from its row to this one's, rather than straight across the faces in
    /// between. It steps aside into the lane no further than it must, keeping close to the faces it passes; where the lane
    /// is narrower than the badge, it shrinks to pass.
    /// </param>
    /// <param name="grows">False for a badge beside a big enemy's head, which has no room to swell or lean into.</param>
    public void Merge(StatPointUI toMerge, (float Left, float Right) aisle, bool grows = true)
    {
        SiblingIndex = Math.Max(SiblingIndex, toMerge.SiblingIndex);
        toMerge._follower.Follow(null);
        // Once it leaves its bearer for the lane it is nobody's number but the total's it goes to: it points at no one on
        // its way, rather than at the floor or the wall beside the faces it goes round.
        toMerge.statTail.Active = false;
        if (grows)
        {
            statContainer.MoveTo(Leaning(0.6f), BEAT);
        }

        // Its body stands off its pivot, and comes nearer it as it shrinks.
        var (start, body, meeting) = (toMerge.WorldPosition, toMerge.statContainer.ScreenBounds, WorldPosition);
        var squeeze = Math.Clamp((aisle.Right - aisle.Left) / Math.Max(1, body.Size.X), LEAST_SQUEEZE, 1);
        var half = squeeze * body.Size.X / 2;
        var along = aisle.Right - aisle.Left < 2 * half ? (aisle.Left + aisle.Right) / 2 : Math.Clamp(body.Center.X, aisle.Left + half, aisle.Right - half);
        var laneX = along - (squeeze * (body.Center.X - start.X));
        var scale = toMerge.Scale;
        toMerge.MoveToWorld(start with { X = laneX }, MERGE_LEG, Ease.SineOut).And().ScaleTo(scale * squeeze, MERGE_LEG)
            .MoveToWorld(meeting with { X = laneX }, MERGE_LEG, Ease.SineInOut)
            .MoveToWorld(meeting, MERGE_LEG, Ease.SineOut).And().ScaleTo(scale, MERGE_LEG)
            .And().Animate(0, 1, MERGE_LEG, _ => toMerge.Opacity = MathF.Min(toMerge.Opacity, Math.Clamp(Apart(toMerge) / (FADE_DISTANCE * Screen.PixelsPerCanvasUnit), 0, 1)))
            .Then(() =>
            {
                // A side's total, which no one of them has alone, points at none of them.
                toMerge.Active = statTail.Active = false;
                ShowAmount(statAmount + toMerge.statAmount);
                PopLabel(POP_FROM);
            })
            .On(this).ScaleTo(Scale + (grows ? new Vector3(GROWTH, GROWTH, 0) : Vector3.Zero), BEAT, Ease.BackOut)
            .And().Animate(POP_FROM, 1, 0.15f, PopLabel);
    }

    /// <summary>The screen pixels that its body covered as it set off to strike, where it comes back to before it goes; empty before.</summary>
    public Rect HomeBounds { get; private set; }

    // Screen pixels from where it set off to the turn of its way and to where it strikes from, and how far its body leans
    // as it goes; none before it strikes.
    private Vector2[] _way = [];
    private Vector2 _lean;

    /// <summary>
    /// The screen pixels that its body covers on its way out to strike and back, leaning as it does, at so many points
    /// along each leg, from where it set off to where it strikes from; none before it strikes. A chest that drops while it
    /// is still out lies under it as it comes home.
    /// </summary>
    public IEnumerable<Rect> WayBounds(int points)
    {
        for (var leg = 1; leg < _way.Length; leg++)
        {
            for (var point = leg == 1 ? 0 : 1; point <= points; point++)
            {
                var at = HomeBounds.Offset(Vector2.Lerp(_way[leg - 1], _way[leg], (float)point / points));
                yield return at.Union(at.Offset(_lean));
            }
        }
    }

    public void Attack(StatPointUI toAttack, bool offsetLeft)
    {
        HomeBounds = statContainer.ScreenBounds;
        SiblingIndex = Math.Max(SiblingIndex, toAttack.SiblingIndex);
        _follower.Follow(null);
        toAttack._follower.Follow(null);
        var side = toAttack._struckFrom ?? new Vector2(offsetLeft ? -STRIKING_DISTANCE : STRIKING_DISTANCE, 0);
        var strikeFrom = toAttack.WorldPosition + (side * Screen.PixelsPerCanvasUnit).WithZ();
        // Over a head it strikes from no lower than it floats, so as not to dip onto the head beneath it on its way; beside
        // one, from no lower than it crosses over that head.
        var over = _acrossOver is { } top ? WorldPosition.Y + top - statContainer.ScreenBounds.Min.Y : float.NegativeInfinity;
        strikeFrom.Y = _isBeside ? MathF.Max(strikeFrom.Y, over) : MathF.Max(strikeFrom.Y, WorldPosition.Y);
        // Both lean back over their bearers as they meet; but beside a head, where leaning back is leaning onto the face,
        // a badge stands as it is. The one struck is shaken up off the head it floats over, or out to the side away from
        // the head it stands beside and up off the shoulder under it, never down onto the face or the body.
        Array.ForEach([this, toAttack], badge => badge.statContainer.MoveTo(badge.Leaning(badge._isBeside ? 1 : 0.2f), BEAT));
        var away = toAttack._isBeside ? new Vector3(1, 1, 0) : Vector3.UnitY;
        // Beside a head, the way across to the one it strikes leads over that head: it rises beside it first, crosses at
        // the height it strikes from, and comes back the same way.
        var home = WorldPosition;
        var turn = home with { Y = MathF.Max(home.Y, strikeFrom.Y) };
        _way = _isBeside ? [Vector2.Zero, (turn - home).XY(), (strikeFrom - home).XY()] : [Vector2.Zero, (strikeFrom - home).XY()];
        _lean = (Leaning(_isBeside ? 1 : 0.2f) - statContainer.Position).XY() * Scale.X * Screen.PixelsPerCanvasUnit;
        var struck = (_isBeside ? this.MoveToWorld(turn, BEAT / 2, Ease.SineOut).MoveToWorld(strikeFrom, BEAT / 2, Ease.BackOut) : this.MoveToWorld(strikeFrom, BEAT, Ease.BackOut))
            .On(toAttack).Shake(new Vector3(SHAKE, SHAKE, 0), BEAT, side: away).ScaleTo(0, BEAT)
            .Wait(0.2f)
            .On(this);
        (_isBeside ? struck.MoveToWorld(turn, BEAT / 2, Ease.SineIn).MoveToWorld(home, BEAT / 2, Ease.SineOut) : struck.MoveToWorld(home, BEAT, Ease.BackIn)).ScaleTo(0, BEAT);
    }

    // Screen pixels between the bodies of this badge and another, along the axis they are furthest apart on; less than 0
    // where they lie on one another.
    private float Apart(StatPointUI other)
    {
        var (one, two) = (statContainer.ScreenBounds, other.statContainer.ScreenBounds);
        return MathF.Max(MathF.Max(one.Min.X - two.Max.X, two.Min.X - one.Max.X), MathF.Max(one.Min.Y - two.Max.Y, two.Min.Y - one.Max.Y));
    }

    // The number pops up by the size of its type, not by scaling the label, so that the body hugs it as it grows instead
    // of standing as wide as the full number around a small one; beside a head the near edge keeps its place.
    private void PopLabel(float share)
    {
        statLabel.Style = statLabel.Style with { Size = LABEL_SIZE * share };
        if (_isBeside)
        {
            MeasureEdge();
            statContainer.Position = Leaning(1);
        }
    }

    // Beside a head, laid out as it will be shown, to know how wide the number makes it.
    private void MeasureEdge()
    {
        if (_isBeside)
        {
            Active = true;
            LayOutNow();
        }

        _edge = _isBeside ? (statContainer.Size.X / 2) - LEAN : 0;
    }

    private Vector3 Leaning(float share) => new((LEAN * share) + _edge, LIFT, 0);

    // Rounded down, so that 19.96 is not seen to lose against an equal 20, with just enough slack for three thirds to be whole.
    private void ShowAmount(float amount)
    {
        statAmount = amount;
        statLabel.Text = StringUtils.ParseFloatFlat(MathF.Floor((amount * 10) + 0.001f) / 10);
    }
}
