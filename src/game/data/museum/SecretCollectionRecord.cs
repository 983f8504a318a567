namespace Quarvel.Records;

/// <summary>A collection of "secret-collections"; its id is the secret tag that its artifacts share.</summary>
public sealed class SecretCollectionRecord
{
    public string id = "";
    public string collectionName = "";
    public string description = "";
    public string rarity = "";
    public int count;
    public int coin, fame;

    // With both of these set, a closing story board follows the collection's event.
    public string endTime = "", endTimeDialogue = "";
}
