namespace Quarvel.Engine;

/// <summary>One posable copy of a <see cref="SkeletonData"/>.</summary>
public sealed class Skeleton
{
    internal Skeleton(SkeletonData data)
    {
        Data = data;
        Bones = new Bone[data.Bones.Length];
        for (var i = 0; i < Bones.Length; i++)
        {
            Bones[i] = new Bone(data.Bones[i], data.Bones[i].Parent < 0 ? null : Bones[data.Bones[i].Parent]);
        }

        Slots = [.. data.Slots.Select((slot, index) => new Slot(slot, index, Bones[slot.Bone]))];
    }

    /// <summary>What it is a copy of.</summary>
    public SkeletonData Data { get; }

    /// <summary>Its horizontal scale; -1 mirrors it.</summary>
    public float ScaleX { get; set; } = 1;

    /// <summary>The skin that is asked before the default one. Set it again to show changes made to it.</summary>
    public Skin? Skin
    {
        get;
        set
        {
            field = value;
            Dressings++;
            Array.ForEach(Slots, static slot => slot.Forget());
        }
    }

    /// <summary>How many times a skin has been put on, the same one again too, to show what was changed in it.</summary>
    internal int Dressings { get; private set; }

    /// <summary>From the skeleton's space to its node's.</summary>
    public Matrix3x2 ToNode => Matrix3x2.CreateScale(ScaleX / Data.Units, 1 / Data.Units);

    internal Bone[] Bones { get; }

    internal Slot[] Slots { get; }

    /// <summary>The bone of a name, which must exist.</summary>
    public Bone FindBone(string name) =>
        Array.Find(Bones, bone => bone.Name == name) ?? throw new KeyNotFoundException($"{Data.Name} has no bone \"{name}\".");

    /// <summary>The slot of a name, which must exist.</summary>
    public Slot FindSlot(string name) =>
        Array.Find(Slots, slot => slot.Name == name) ?? throw new KeyNotFoundException($"{Data.Name} has no slot \"{name}\".");

    /// <summary>What a slot would show for a key: from the skin, or else the default skin.</summary>
    public Attachment? GetAttachment(int slotIndex, string key) =>
        Skin?.GetAttachment(slotIndex, key) ?? Data.DefaultSkin.GetAttachment(slotIndex, key);

    /// <summary>Makes a slot show a key, or nothing, while no animation says otherwise.</summary>
    public void SetAttachment(string slotName, string? key) => FindSlot(slotName).Key = key;

    /// <summary>Undoes every <see cref="SetAttachment"/>.</summary>
    public void SetSlotsToSetupPose() => Array.ForEach(Slots, static slot => slot.SetToSetupPose());

    /// <summary>Undoes every change to slots and bones.</summary>
    public void SetToSetupPose()
    {
        SetSlotsToSetupPose();
        Array.ForEach(Bones, static bone => bone.Scale = Vector2.One);
    }

    internal void BeginPose()
    {
        foreach (var bone in Bones)
        {
            bone.Pose = BonePose.Rest;
        }

        foreach (var slot in Slots)
        {
            (slot.PosedKey, slot.Opacity) = (slot.Key, 1);
        }
    }

    internal void EndPose()
    {
        foreach (var bone in Bones)
        {
            bone.UpdateMatrix();
        }

        foreach (var slot in Slots)
        {
            slot.Resolve(this);
        }
    }
}
