namespace Quarvel.Museum;

/// <summary>One stand in a room. What is on it is drawn by an overlay that all rooms share.</summary>
public sealed class MuseumDisplay : Component
{
    public const int MostPerRoom = 6;

    // How much farther out than the others the bottom displays stand, with one in the middle of the room, and the top left
    // one, with one in the middle of the back.
    private const float WideRow = 2f / 1.5f;

    // World units: the card's artwork slot, enlarged while an exhibit runs.
    private const float PictureSize = 1;

    public int museumDisplayIndex = -1;

    private MuseumRoom _assignedRoom = null!;
    private MuseumDisplayOverlay _overlay = null!;

    public ArtifactData? assignedArtifact
    {
        get => _assignedRoom.data?.museumDisplays.ElementAtOrDefault(museumDisplayIndex)?.assignedArtifact;
        set => _assignedRoom.data?.AssignArtifactToDisplay(museumDisplayIndex, value);
    }

    public bool IsFilled => !string.IsNullOrEmpty(assignedArtifact?.id);

    /// <summary>The artifact on it, with its record.</summary>
    public (ArtifactData Artifact, ArtifactRecord Record)? Shown =>
        IsFilled && Game.recordsManager.artifactRecords.GetRecordById(assignedArtifact!.id) is { } record ? (assignedArtifact, record) : null;

    public Sprite? Artwork => Shown is var (artifact, record) ? record.GetArtifactSpriteBasedOnLevel(artifact.level, useDefaultIfMissing: true) : null;

    /// <summary>The type of artifact that earns this slot's bonus.</summary>
    public string SlotType => _assignedRoom.Record!.GetSlotByIndex(museumDisplayIndex)!;

    public float SlotBonus => _assignedRoom.Record!.GetSlotBonusByIndex(museumDisplayIndex);

    /// <summary>Where the artifact shows, in the room: the overlay's picture, as large as the public sees it.</summary>
    public Rect PictureArea => Rect.Around(Node.Position.XY() + new Vector2(0, MuseumDisplayOverlay.Lift / Camera.CanvasUnitsPerWorldUnit), new Vector2(PictureSize));

    /// <summary>Where the card around the artifact shows, in the room, while no exhibit runs.</summary>
    public Rect CardArea => Rect.Around(PictureArea.Center, new Vector2(MuseumDisplayOverlay.CardSide / Camera.CanvasUnitsPerWorldUnit));

    /// <summary>Where the badge with the slot's bonus shows by the stand, in the room.</summary>
    public Rect BadgeArea => Rect.Around(Node.Position.XY() - new Vector2(0, BadgeDropOn(Stand, CanvasUnitsPerStandUnit) / Camera.CanvasUnitsPerWorldUnit),
        MuseumSlotUI.BadgeSize / Camera.CanvasUnitsPerWorldUnit);

    /// <summary>
    /// Canvas units from a display's place down to the middle of its bonus badge, by the stand it stands on, the stand's
    /// picture drawn at so many canvas units to its own: on a tall stand, on its front under the card; on a low one, whose
    /// front the card hides nearly to its foot, at the foot, as high as keeps clear of the card, of the empty slot's halo and
    /// of the level's cog that stands out under the card's corner, and no lower than on a tall stand.
    /// </summary>
    public static float BadgeDropOn(Sprite? stand, float canvasUnitsPerStandUnit) =>
        Math.Min(MuseumDisplayOverlay.BadgeDrop - MuseumDisplayOverlay.Lift, stand is null ? float.MaxValue
            : Math.Max(BadgeDropUnderTheCard, (-stand.InkBounds().Min.Y * stand.UnitsPerWorldUnit * canvasUnitsPerStandUnit) - (MuseumSlotUI.BadgeSize.Y / 2)));

    // Canvas units from a display's place down to the middle of a badge whose top keeps a unit below the card's foot and the
    // cog under its corner; the empty slot's halo ends higher.
    private static readonly float BadgeDropUnderTheCard =
        (MuseumDisplayOverlay.CardSide / 2) - MuseumDisplayOverlay.Lift + ArtifactCard.BadgesOut(MuseumDisplayOverlay.CardSide) + 1 + (MuseumSlotUI.BadgeSize.Y / 2);

    private Sprite? Stand => Node.Get<SpriteRenderer>()!.Sprite;

    // How large the room draws its stand's picture: its own units to canvas units.
    private float CanvasUnitsPerStandUnit => Stand is { } stand ? Node.Scale.Y * Camera.CanvasUnitsPerWorldUnit / stand.UnitsPerWorldUnit : 1;

    /// <summary>Where the stand shows, in the room: what its picture paints, not the margin around it.</summary>
    public Rect StandArea => AreaOf(Stand);

    /// <summary>
    /// Where the room's own stand stands, in the room, whatever stand the slot has: the floor that walkers, guests and drops
    /// keep off about the display, and its upper part, where the artifact sits, what nobody hides. A low stand has the same
    /// top as the room's own, so its upper part is the same, and the floor its foot leaves bare is kept as before.
    /// </summary>
    public Rect KeptArea => AreaOf(_roomsStand ?? Stand);

    private Sprite? _roomsStand;

    private Rect AreaOf(Sprite? sprite) => sprite?.InkBounds() is { } stand
        ? new Rect(Node.Position.XY() + (stand.Min * Node.Scale.XY()), Node.Position.XY() + (stand.Max * Node.Scale.XY()))
        : new Rect(Node.Position.XY(), Node.Position.XY());

    public static MuseumDisplay Build() =>
        new Node("Display").With(new SpriteRenderer()).With(new Collider(new Vector2(2.2f, 3.3f), new Vector2(0, 0.3f))).Attach(new MuseumDisplay());

    /// <summary>Where display number index stands in a room with so many. With one in the middle of the room, the bottom two
    /// stand out towards the walls, so that the ways down beside the middle one pass between them and it, not behind either.
    /// With one in the middle of the back, the top left one, under the door, stands out towards the wall as far, so that the
    /// way down from the door passes between its picture and the middle one's, behind neither.</summary>
    public static Vector3 PlaceIn(int index, int displays) =>
        GetPositionBasedOnIndex(index) * ((displays == MostPerRoom && index < 2) || (displays > BackMiddle && index == 2) ? new Vector3(WideRow, 1, 1) : Vector3.One);

    // The number of the display in the middle of the back, the fifth.
    private const int BackMiddle = 4;

    public static Vector3 GetPositionBasedOnIndex(int index) => index switch
    {
        0 => new(-1.5f, -2, 0),
        1 => new(1.5f, -2, 0),
        2 => new(-1.5f, 1, 0),
        3 => new(1.5f, 1, 0),
        4 => new(0, 2, 0),
        5 => new(0, -1, -1),
        _ => Vector3.Zero,
    };

    public static Sprite? StandOf(string? artId, int index) =>
        Resources.Sprite($"rooms/{artId}/display_{index + 1}") ?? Resources.Sprite($"rooms/{artId}/display");

    public static Sprite? TypePicture(string? type) => Resources.Sprite($"artifacts/default/{type}");

    public void Setup(int index, MuseumDisplayOverlay overlay, MuseumRoom assignedRoom, string? artId)
    {
        (museumDisplayIndex, _overlay, _assignedRoom) = (index, overlay, assignedRoom);
        Node.Get<SpriteRenderer>()!.Sprite = StandOf(artId, index);
        _roomsStand = Resources.Sprite($"rooms/{artId}/display");
    }

    /// <summary>Fades the question mark over the artifact while a face shows under it.</summary>
    public void FadeMarkOver(List<(BaseCharacter Who, Rect Face)> faces)
    {
        var mark = _overlay.artifactCard.questionMark;
        mark.Opacity = mark.ActiveInScene ? MuseumRoom.MarkOpacity(mark.Opacity, mark.VisibleBounds, faces) : 1;
    }

    public void UpdateArtifactOverlay()
    {
        _overlay.Position = (Node.Position.XY() * Camera.CanvasUnitsPerWorldUnit).WithZ();
        _overlay.PlaceBadge(BadgeDropOn(Stand, CanvasUnitsPerStandUnit));
        _overlay.Active = true;
        if (!IsFilled)
        {
            _overlay.ShowEmpty(TypePicture(SlotType), SlotBonus);
        }
        else if (Shown is not var (artifact, record))
        {
            _overlay.ShowEmpty(TypePicture(SlotType), SlotBonus);
            DebugOverlay.LogError($"ArtifactRecord for {assignedArtifact!.id} not found!");
        }
        else
        {
            var frame = record.GetArtifactFrame();
            if (frame is null)
            {
                DebugOverlay.LogError($"Could not get the artifact frame for {artifact.id}");
            }

            _overlay.Setup(Artwork, frame, record.GetArtifactType(), SlotBonus, artifact.isConfiscated, artifact.level);
            (record.type == SlotType ? (Action)_overlay.Highlight : _overlay.Unhighlight)();
        }

        // While a guest is in the room the displays cannot be changed, so they show their artifacts as the public sees them,
        // and the guest and the guards find room beside them.
        if (_assignedRoom.data!.IsExhibitOngoing() || _assignedRoom.hasNpcPresent)
        {
            _overlay.Unframe();
        }
    }

    public void OnClicked(ArtifactsView artifactsView) => artifactsView.artifactDetailsSection.Active = false;

    public void OnArtifactClicked(ArtifactsView artifactsView) => artifactsView.artifactDetailsSection.Active = true;

    public void OnArtifactSelected(ArtifactSelectionButton selectionButton) => Assign(selectionButton.artifactData);

    public void RemoveAssigned() => Assign(null);

    private void Assign(ArtifactData? artifact)
    {
        assignedArtifact = artifact;
        Game.player.WriteToSave();
        UpdateArtifactOverlay();
    }
}
