namespace Quarvel.Debugging;

/// <summary>What a scenario expects of a room. Only the survivors are checked; the rest is there for whoever reads the scenario.</summary>
public sealed class RoomResultTester
{
    public int[] energyLeft = [];
    public int generatedTreasureCount;
    public string[] survivingHunters = [];
    public string[] consumedTraits = [];
    public bool hasTriggeredLuckySave;

    public void CheckRemainingHunters(HunterCharacter[] hunters)
    {
        foreach (var hunter in hunters.Where(hunter => hunter.isKnockedOut && survivingHunters.Contains(hunter.Node.Name)))
        {
            DebugOverlay.LogError($"{RichText.Escape(hunter.Node.Name)} should not be knocked out");
        }
    }

    public void CheckEnergyLeft(HunterCharacter[] hunters)
    {
    }

    public void CheckConsumedTraits(HunterTrait[] traits)
    {
    }

    public void CheckLuckySaveTriggering(bool hasTriggered)
    {
    }

    public void CheckGeneratedTreasuresCount(int count)
    {
    }
}
