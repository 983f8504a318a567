/*
 * Poses dressed figures, one per cell, to show the skins, clothes, armors, headgear, rivals and
 * weapons side by side. Sheets.Write finds the marked methods by reflection and calls them through
 * a delegate without parameters, each within its own engine, so they must stay public, static and
 * parameterless. The queries only describe cells; the figures are built when ContactSheet.Save
 * draws them. A sheet that doesn't crop makes every figure twice, once to measure it and once to
 * draw it, so making a cell must be repeatable.
 */
namespace Quarvel.Tools;

/// <summary>Sheets of the cast and of all that it wears and holds.</summary>
public static class CastSheets
{
    /// <summary>
    /// In canvas units: at 1.5 pixels a unit a booth starts as 156 by 216 pixels, and grows if some
    /// art on its sheet needs more.
    /// </summary>
    private static readonly Vector2 Booth = new(104, 144);

    /// <summary>
    /// A folder counts as a skin only if it has a head sprite. The list is worked out anew on each
    /// read.
    /// </summary>
    private static string[] Skins => [.. Folders("skins/").Where(skin => SkinManager.GetPartSprite(skin, "head") is not null)];

    /// <summary>
    /// The expressions are cropped because growing the cells to hold whole figures would undo the
    /// close-up; the feet sit 18 units lower than a model's default to bring the face into view.
    /// </summary>
    [Sheet]
    public static IEnumerable<ContactSheet> Species() =>
    [
        new("skins", 10, Booth, Skins.Select(skin => new Model(skin) { Upper = null, Lower = null }.Labelled(skin))),
        new("portraits", 10, new Vector2(104, 84), Skins.Select(skin => new Cell(skin, () =>
            new Row(2, new HunterHead(64).Set(head => head.Setup(skin)), new HunterHead(32).Set(head => head.Setup(skin))).Moved(0, 6)))),
        new("expressions", 12, new Vector2(88, 88),
            from skin in Skins.Where(skin => skin.EndsWith("-01", StringComparison.Ordinal))
            from face in new[] { "face", "face-blink", "face-talk", "face-joy", "face-fierce", "face-ko" }
            select new Model(skin) { Face = face, Feet = new(4, -72) }.Labelled(""), Crops: true),
    ];

    /// <summary>
    /// Two skins per item make pairs, so a row holds six outfits or four armors. Changing the
    /// number of skins means changing the columns too.
    /// </summary>
    [Sheet]
    public static IEnumerable<ContactSheet> Clothes() =>
    [
        new("outfits", 12, Booth,
            from outfit in Folders("outfits/")
            from skin in new[] { "fox-01", "owl-01" }
            select new Model(skin) { Upper = outfit, Lower = null }.Labelled(outfit)),
        new("armors", 8, Booth,
            from armor in Folders("armors/").Except(["defaults"])
            from skin in new[] { "bear-01", "duck-01" }
            select new Model(skin) { Armor = armor }.Labelled(armor)),
    ];

    /// <summary>
    /// In the first sheet five skins across 15 columns give three hats to a row.
    /// </summary>
    [Sheet]
    public static IEnumerable<ContactSheet> Headgear() =>
    [
        new("headgear", 15, new Vector2(96, 156),
            from hat in Resources.Sprites("headgear/")
            from skin in new[] { "dog-01", "rabbit-01", "owl-01", "crocodile-01", "sheep-01" }
            select new Model(skin) { Headgear = hat.Name, Feet = new(0, -60) }.Labelled(hat.Name)),
        // Every species' ears under every hat, a species to a row.
        new("headgear-ears", Resources.Sprites("headgear/").Length, new Vector2(96, 156),
            from skin in Skins.Where(skin => skin.EndsWith("-01", StringComparison.Ordinal) && SkinManager.GetPartSprite(skin, "ear-b") is not null)
            from hat in Resources.Sprites("headgear/")
            select new Model(skin) { Headgear = hat.Name, Feet = new(0, -60) }.Labelled(hat.Name)),
    ];

    // The rival hunters as a duel dresses them, at twice the game's size: standing, through a shot and its twirl, and walking.
    [Sheet]
    public static IEnumerable<ContactSheet> Rivals() =>
    [
        new("rivals", 8, new Vector2(208, 288),
            from skin in new[] { "swan-01", "swan-02", "crocodile-01", "deer-01" }
            from pose in new[] { (Registry.ANIMATION_IDLE, 0f), (Registry.ANIMATION_ATTACK_HANDGUN, 0.1f), (Registry.ANIMATION_ATTACK_HANDGUN, 0.25f),
                (Registry.ANIMATION_ATTACK_HANDGUN, 0.5f), (Registry.ANIMATION_ATTACK_HANDGUN, 0.65f), (Registry.ANIMATION_ATTACK_HANDGUN, 2f), (Registry.ANIMATION_WALK, 0.3f) }
            select new Model(skin) { Upper = "september", Lower = null, Weapon = ("ray-gun", EquipmentType.GUN), Animation = pose.Item1, Time = pose.Item2, Scale = 32, Feet = new(0, -120) }
                .Labelled($"{skin} {pose.Item1} {pose.Item2:0.##}")),
    ];

    [Sheet]
    public static IEnumerable<ContactSheet> Weapons()
    {
        var records = new JsonRecord<EquipmentRecord>();
        // The manager hangs on the kept scene of the running engine, and the bundle is loaded
        // before the records are read through it.
        var assets = Director.Kept.Root.Attach(new AssetBundleManager());
        assets.LoadAssetBundle(BundleType.JSON_BUNDLE);
        records.LoadAllRecordsFromFile(BundleType.JSON_BUNDLE, "equipments", assets);
        // Records that share both art and type give one cell; the same art under two types gives
        // two.
        var weapons = records.All().Select(record => (record.art, Type: record.GetEquipmentType())).Distinct()
            .Where(item => AnimationUtils.WeaponTypes.Contains(item.Type))
            .OrderBy(item => item.Type);
        return [new("weapons", 9, Booth with { X = 132 }, weapons.Select(weapon => new Model("cat-01") { Weapon = weapon }.Labelled(weapon.art)))];
    }

    /// <summary>
    /// Takes the middle of three-part paths, so skins/fox-01/head gives fox-01 once, however many
    /// sprites lie there; shorter or deeper paths are passed over.
    /// </summary>
    private static IEnumerable<string> Folders(string below) =>
        Resources.Sprites(below).Select(sprite => sprite.Path.Split('/')).Where(parts => parts.Length == 3).Select(parts => parts[1]).Distinct();
}
