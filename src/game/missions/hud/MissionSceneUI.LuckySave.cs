/*
 * Turns the wheel to a wedge that matches a given lucky save result, so the spin itself decides
 * nothing. SetupThenSpinRoulette stores the chosen wedge in targetIconIndex and targetRotation,
 * TurnWheel draws each step of the spin, and ShowRouletteResult reads the stored target once the
 * spin ends. The caller hears back through onRouletteFinished, half a second before the box is
 * hidden.
 */
namespace Quarvel.UI;

// The wheel that acts out a lucky save which has already been rolled.
public sealed partial class MissionSceneUI
{
    public const float BANNER_HEIGHT = 200;

    private static readonly Vector3 BannerSlide = new(0, 30, 0);

    public Box luckySave = null!;
    public Roulette roulette = null!;
    public PopInOutImage roulettePop = null!;
    public Image rouletteArrow = null!;
    public Image rouletteResult = null!;
    public Image luckyBanner = null!;
    public float rouletteSpinDuration = 3;
    public float numberOfRotations = 5;
    public float targetRotation;
    public int targetIconIndex;

    public void SetupThenSpinRoulette(LuckySaveResult luckySaveResult, HunterCharacter[] remainingHunters, Action<bool>? onRouletteFinished)
    {
        luckySave.Active = true;
        rouletteResult.Active = false;
        roulettePop.PopIn();
        luckyBanner.Scaled(0).Moved(0, BANNER_HEIGHT - BannerSlide.Y)
            .MoveBy(BannerSlide, 0.2f, Ease.BackOut).And().ScaleTo(1, 0.2f, Ease.BackOut)
            .Wait(2)
            .MoveBy(-BannerSlide, 0.2f, Ease.BackIn).And().ScaleTo(0, 0.2f, Ease.BackIn);

        roulette.SetHunterIcons(remainingHunters);
        // Failure is matched first, so a failed save lands on a skull even if didGetLuckyChest is
        // set.
        targetIconIndex = luckySaveResult switch
        {
            { isLuckySaveSuccessful: false } => Rng.Pick(roulette.deathIconIndexes),
            { didGetLuckyChest: true } => roulette.treasureIconIndexes[0],

            // The places of absent hunters show skulls.
            _ => roulette.characterIconIndexes[Rng.Range(0, remainingHunters.Length)],
        };
        targetRotation = Roulette.AngleOf(targetIconIndex);

        var isSaved = luckySaveResult.isLuckySaveSuccessful;
        // Whole turns bring the same wedge back under the needle: place 4 lies at 45 * 4.5 = 202.5
        // degrees, so five turns end at 2002.5.
        roulette.Animate(Roulette.AngleOf(0), targetRotation + (numberOfRotations * 360), rouletteSpinDuration, TurnWheel)
            .Then(() => ShowRouletteResult(isSaved))
            .Wait(1.5f).Then(() => onRouletteFinished?.Invoke(isSaved))
            .Wait(0.5f).Then(() => luckySave.Active = false);
    }

    /// <summary>
    /// The needle leans 14 degrees at a wedge's edge and is back at 0 from the wedge's middle, 22.5
    /// degrees in; targets are middles, so it comes to rest straight.
    /// </summary>
    private void TurnWheel(float degrees)
    {
        roulette.Angle = degrees;

        // The needle is flicked aside as each wedge's edge passes under it.
        rouletteArrow.Angle = 14 * MathF.Max(0, 1 - (degrees % Roulette.WEDGE / (Roulette.WEDGE / 2)));
    }

    private void ShowRouletteResult(bool isSaved)
    {
        TurnWheel(targetRotation);
        roulette.rouletteIcons[targetIconIndex].ScaleTo(1.35f, 0.2f, Ease.BackOut).Wait(1.4f).ScaleTo(1, 0.2f);

        var verdict = rouletteResult.GetInChildren<Label>()!;
        (verdict.Text, verdict.Color) = isSaved ? ("SUCCESS!", Registry.LABEL_COLOR_GREEN) : ("FAILED!", Registry.LABEL_COLOR_RED);
        rouletteResult.Active = true;
        rouletteResult.Get<PopInOutImage>()!.PopIn();
    }
}
