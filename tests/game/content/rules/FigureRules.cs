/*
 * Checks the art behind the figures: the skins and clothes that records name, the rig's
 * animations, slots and impact times, and some sprites named here. Check holds a HeadlessHost open
 * for its whole run, because the picture lookups need a running engine. Problems tied to a record
 * are reported through its row, and those of the rig or of fixed paths go straight to the content.
 */
namespace Quarvel.Tests.Content;

/// <summary>Every look that a record names is whole, and the rig has all that the code asks of it.</summary>
internal sealed class FigureRules : IContentRule
{
    // Ears are left out: not every species has them.
    private static readonly string[] BodyParts =
    [
        "head", "body", "arm-b", "arm-f", "leg-b", "leg-f", "tail",
        "face", "face-blink", "face-talk", "face-joy", "face-fierce", "face-ko",
    ];

    public void Check(GameContent content)
    {
        using var host = new HeadlessHost();
        CheckSkins(content);
        CheckClothes(content);
        CheckRig(content);

        // The weapon defaults are built from WeaponTypes, so adding a weapon type there also
        // demands a default picture for it.
        string[] named =
        [
            "outfits/blank", "skins/temp-head", "npc_objects/tour-flag", "npc_objects/walkie-talkie", "weapons/defaults/default-headgear",
            .. AnimationUtils.WeaponTypes.ToArray().Select(type => $"weapons/defaults/default-{type.ToId()}"),
        ];
        foreach (var path in named.Where(path => Resources.Sprite(path) is null))
        {
            content.Report($"there is no picture {path}");
        }
    }

    private static void CheckSkins(GameContent content)
    {
        // An empty skin asks for nothing, so a record may leave the key out. A skin "fox-red" asks
        // for thirteen pictures, from "skins/fox-red/fox-red-head" to
        // "skins/fox-red/fox-red-face-ko".
        static void ExpectSkin<T>(Row<T> row, string key, string skin) =>
            Array.ForEach(skin == "" ? [] : BodyParts, part => row.ExpectPicture(key, $"skins/{skin}/{skin}-{part}"));

        foreach (var species in content.Classes)
        {
            Array.ForEach(species.Record.GetSkinVariants(), variant => ExpectSkin(species, "skins", SkinManager.GetSkinByClass(species.Id, variant)));
        }

        foreach (var npc in content.Npcs)
        {
            ExpectSkin(npc, "skinId", npc["skinId"]);
        }

        foreach (var premade in content.Premades)
        {
            ExpectSkin(premade, "skin", premade["skin"]);
        }
    }

    private static void CheckClothes(GameContent content)
    {
        // The slots come from OutfitHandler itself, and each needs a sprite for both arm sizes. An
        // id for which it returns no slots passes without a check.
        static void ExpectDressed<T>(Row<T> row, string key, string id, string directory)
        {
            foreach (var slot in OutfitHandler.GetOutfitSlots(id, directory))
            {
                row.Expect(OutfitHandler.GetOutfitSprite(id, directory, slot, hasBigArms: false) is not null, key, $"has no {slot}");
                row.Expect(OutfitHandler.GetOutfitSprite(id, directory, slot, hasBigArms: true) is not null, key, $"has no {slot} for birds");
            }
        }

        foreach (var outfit in content.Outfits)
        {
            ExpectDressed(outfit, "id", outfit.Id, OutfitHandler.OUTFITS);
        }

        // Armor is looked up by its art key and not by its id, unlike outfits, so pieces with the
        // same art are checked against the same sprites.
        foreach (var armor in content.Equipment.Where(piece => piece.Record.GetEquipmentType() == EquipmentType.ARMOR))
        {
            ExpectDressed(armor, "art", armor["art"], OutfitHandler.ARMORS);
        }
    }

    private static void CheckRig(GameContent content)
    {
        var figure = new SkeletonAnimation(Figures.RIG);
        var skeleton = figure.Skeleton;
        EquipmentType[] weapons = [.. AnimationUtils.WeaponTypes];
        string[] attacks = [.. weapons.Select(AnimationUtils.GetAttackAnimationByWeaponType)];
        // Reflection picks up each new public ANIMATION_ constant without a change here. A
        // matching field must be static and hold a string, or the read or the cast throws. Names
        // containing _ENEMY_ are not looked for on this rig.
        var animations = typeof(Registry).GetFields()
            .Where(field => field.Name.StartsWith("ANIMATION_") && !field.Name.Contains("_ENEMY_"))
            .Select(field => (string)field.GetValue(null)!)
            .Concat([.. attacks, .. weapons.Select(type => AnimationUtils.GetHoldAnimation(type)), AnimationUtils.GetHoldAnimation(null)]);
        // Except also removes duplicates, so an animation shared by several weapons is reported
        // once.
        foreach (var name in animations.Except(skeleton.Data.Animations.Keys))
        {
            content.Report($"{Figures.RIG}: there is no animation {name}");
        }

        foreach (var (slot, key) in SkinSwapperV3.slotToKeyDict)
        {
            if (skeleton.GetAttachment(skeleton.FindSlot(slot).Index, key) is null)
            {
                content.Report($"{Figures.RIG}: {slot} has no key {key}");
            }
        }

        // SequenceEqual demands the same times in the same order, so a missing, extra or shifted
        // impact fails. The club attack is added by name to those found through the weapon types.
        foreach (var attack in attacks.Append(Registry.ANIMATION_ATTACK_CLUB).Where(attack => !Impacts(figure, attack).SequenceEqual(Actor.HitTimes.ToArray())))
        {
            content.Report($"{Figures.RIG}: {attack} does not show its impacts at the hit times, and only then");
        }

        // A spray of shots lands between the blows too, but never misses one.
        if (Actor.HitTimes.ToArray().Except(Impacts(figure, Registry.ANIMATION_ATTACK_HANDGUN_FAST)).Any())
        {
            content.Report($"{Figures.RIG}: {Registry.ANIMATION_ATTACK_HANDGUN_FAST} does not show an impact at every hit time");
        }

        if (!SkeletonData.Load("skeletons/confetti").Animations.ContainsKey("confetti_pop"))
        {
            content.Report("skeletons/confetti: there is no animation confetti_pop");
        }
    }

    /// <summary>
    /// Plays the attack on track 0 in small steps and returns the times at which the fx-impact slot
    /// goes from empty to filled. Callers share one figure, and each call sets its own animation on
    /// that track.
    /// </summary>
    private static List<float> Impacts(SkeletonAnimation figure, string attack)
    {
        const float STEP = 0.02f;
        var impact = figure.Skeleton.FindSlot("fx-impact");
        var entry = figure.State.SetAnimation(0, attack, loop: true);
        var impacts = new List<float>();
        // Starting half a step early puts the samples between the round times: -0.01, 0.01, 0.03
        // and so on. The loop has no increment of its own because Advance moves the entry's time.
        for (entry.Time = -STEP / 2; entry.Time < Registry.HUNTER_ATTACK_DURATION;)
        {
            // Read before Advance, so that only the change to showing counts. An impact that stays
            // visible over several steps is recorded once.
            var wasShowing = impact.Attachment is not null;
            figure.Advance(STEP);
            if (!wasShowing && impact.Attachment is not null)
            {
                // Takes the half step back off. An impact keyed at 0.40 is first seen at 0.41 and
                // recorded as 0.40, and the rounding removes float drift that would break the
                // exact comparison with HitTimes.
                impacts.Add(MathF.Round((float)entry.Time - STEP / 2, 2));
            }
        }

        return impacts;
    }
}
