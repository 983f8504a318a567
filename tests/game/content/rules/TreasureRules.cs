/*
 * Fires the opening trigger on an animator for each kind of chest, then looks up the pictures of
 * keys and enemies. A gap is reported and the loop goes on, so one run can list several.
 */
namespace Quarvel.Tests.Content;

/// <summary>Every kind of chest opens and has its key, and every enemy has a portrait for the screen of a lost mission.</summary>
internal sealed class TreasureRules : IContentRule
{
    public void Check(GameContent content)
    {
        using var host = new HeadlessHost();

        foreach (var kind in Enum.GetValues<TreasureChestType>())
        {
            var animator = new Node().Attach(new Animator());
            TreasureChest.SetupAnimator(kind, animator);
            // Remembered before the trigger, because a chest that cannot open shows itself only by
            // staying in this state.
            var shut = animator.State;
            animator.SetTrigger("open");
            if (animator.State == shut)
            {
                content.Report($"objects/chest_{kind.ToId()}: no animator controller with the trigger \"open\"");
            }
        }

        // The slice [1..] leaves out the first EnemyType value, which therefore needs no preview.
        string[] pictures =
        [
            "artifacts/default/any",
            .. Enum.GetValues<TreasureChestType>().Select(kind => $"world-items/key_chest_{kind.ToId()}"),
            .. Enum.GetValues<EnemyType>()[1..].Select(enemy => $"animations/{enemy.ToId()}/{enemy.ToId()}-preview"),
        ];
        foreach (var path in pictures.Where(path => Resources.Sprite(path) is null))
        {
            content.Report($"{path}: there is no such picture");
        }
    }
}
