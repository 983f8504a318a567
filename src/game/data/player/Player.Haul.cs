namespace Quarvel.Playr;

// The chests of the mission just ended, until the player has sorted them. They are saved beside the profile, whose saved
// form stays as it is; every save of the profile holds them as if the player had walked away.
public sealed partial class Player
{
    /// <summary>The chests that a mission brought back and the player has not sorted yet, or null.</summary>
    public Haul? haul;

    // The state of the haul that goes with the profile's file as it stands, or null when that file goes with none.
    private Haul? _savedHaul;

    /// <summary>Begins the haul of a mission that has just ended, and settles it for now. Saves nothing.</summary>
    public void BeginHaul(IEnumerable<TreasureChestData> chests)
    {
        haul = Haul.Of(chests);
        Settle(haul);
    }

    /// <summary>The haul of these chests: the one that their mission began, or else a new one, settled for now.</summary>
    public Haul HaulOf(IReadOnlyCollection<TreasureChestData> chests)
    {
        if (haul?.Holds(chests) != true)
        {
            BeginHaul(chests);
        }

        return haul!;
    }

    public void Settle(Haul settled) => settled.Settle(this, GlobalConfig.GetConfig(Records.globalConfigRecords, "maa_coins"));

    /// <summary>The slots, among those owned, that hold no chest.</summary>
    public int FreeChestSlots() => Enumerable.Range(0, chestSlotCount).Count(i => i >= incubatingTreasures.Count || incubatingTreasures[i].IsEmpty);

    // Written just before the profile, with the state that goes with the file being replaced, so that after a kill
    // between the two writes the haul of the older profile is still known.
    private Action<string>? SaveHaulBeside(Action<Haul> written)
    {
        if (haul is { IsSorted: true })
        {
            haul = null;
        }

        return haul is not { } unsorted ? null : fingerprint =>
        {
            var latest = unsorted.SavedWith(fingerprint, incubatingTreasures);
            SaveManager.SaveToFile(SaveList.HAUL, SaveManager.GenerateSaveFile(new HaulSave { latest = latest, earlier = _savedHaul }));
            written(latest);
        };
    }

    private void OnSaved(Haul? written)
    {
        // The profile's file now settles everything by itself.
        if (written is null && _savedHaul is not null)
        {
            SaveManager.ClearSave(SaveList.HAUL);
        }

        _savedHaul = written;
    }

    // Only the state saved with this very file of the profile can be trusted with it; any other is let go, and the
    // profile's own settling stands.
    private void ReadHaul(string? profileFingerprint)
    {
        haul = _savedHaul = null;
        if (!SaveManager.HasExistingSave<HaulSave>(SaveList.HAUL))
        {
            return;
        }

        if (SaveManager.LoadFromFile<HaulSave>(SaveList.HAUL).data.For(profileFingerprint) is { } saved && saved.TakeUp(incubatingTreasures))
        {
            haul = saved;
            _savedHaul = saved.SavedWith(profileFingerprint!, incubatingTreasures);
            return;
        }

        // As after a kill between the two files at the mission's end: that end was never saved.
        Debug.Log("The chests saved beside the profile go with another save of it, so they stay as that one sorted them.");
        SaveManager.ClearSave(SaveList.HAUL);
    }
}
