/*
 * Plays the list of valid animations on one hunter, moving on by itself every few seconds or when
 * an arrow is pressed. OnStarted borrows the player's profile before anything plays, and OnFrame
 * runs the countdown that leads to Step. Pausing stops the countdown, and attack mode pauses as
 * well, so that the attack is not replaced by the next animation.
 */
namespace Quarvel;

/// <summary>Steps a hunter through every animation, with any weapon in hand.</summary>
public sealed partial class AnimationTesterScene : Component
{
    private const int HoldTrack = 1;

    private static readonly string[] Animations = AnimationUtils.GetValidAnimations();

    public Label animationLabel = null!;
    public Label pauseButtonLabel = null!;
    public Label cycleButtonLabel = null!;
    public HunterCharacter hunterCharacter = null!;
    public float countdownFrom = 5;
    public int animationIndex;
    public string? currentWeaponId;
    public float currentTimer;
    public bool isPaused;
    public bool isEquipped;
    public bool isAttacking;

    public void SwitchToNextAnimation() => Step(1);

    public void SwitchToPrevAnimation() => Step(-1);

    /// <summary>
    /// The countdown starts afresh, so after resuming the current animation gets its full time.
    /// </summary>
    public void PausePlayAnimation()
    {
        currentTimer = countdownFrom;
        SetPaused(!isPaused);
    }

    public void OnCycleButtonClicked()
    {
        isAttacking = !isAttacking;
        SetPaused(isAttacking);
        // The caption names what the next press does, not the mode now in force.
        cycleButtonLabel.Text = isAttacking ? "Cycle" : "Attack";
        Replay();
    }

    /// <summary>
    /// The weapon must already belong to the model, as the lookup goes by owner too; HandOver sees
    /// to that before it calls this.
    /// </summary>
    public void OnSelectedWeapon(string weaponId)
    {
        currentWeaponId = weaponId;
        var weapon = Game.player.GetEquipmentById(weaponId, ModelId, EquipType.WEAPON);
        hunterCharacter.EquipHunterWeapon(weapon, updateEquipData: true, canFinalize: false, resetAnimation: false, updateSkeleton: true);
        // Equipping was told not to finalize, so the skin is finalized here, once, before the
        // animation is played again.
        hunterCharacter.FinalizeSkin();
        isEquipped = true;
        Replay();
    }

    public void OnUnequipButtonClicekd()
    {
        isEquipped = false;
        hunterCharacter.UnequipHunterWeapon(updateEquipData: true, canFinalize: false, resetAnimation: false, updateSkeleton: true);
        hunterCharacter.Figure!.State.SetEmptyAnimation(HoldTrack, 0.5f);
        hunterCharacter.Outfit.FinalizeSkin();
        PlayCurrent();
    }

    protected override void OnStarted()
    {
        BorrowProfile();
        currentTimer = countdownFrom;
        PlayCurrent();
    }

    protected override void OnFrame()
    {
        // While paused the second half is not evaluated, so the timer stands still.
        if (!isPaused && (currentTimer -= Time.Delta) < 0)
        {
            SwitchToNextAnimation();
        }
    }

    private void Step(int direction)
    {
        currentTimer = countdownFrom;
        // Adding the length keeps the left side of % from going negative. With 10 animations, a
        // step back from 0 gives (0 - 1 + 10) % 10 = 9, and a step on from 9 gives 0.
        animationIndex = (animationIndex + direction + Animations.Length) % Animations.Length;
        PlayCurrent();
    }

    private void SetPaused(bool paused) => (isPaused, pauseButtonLabel.Text) = (paused, paused ? "Continue" : "Pause");

    private void Replay()
    {
        if (isAttacking)
        {
            hunterCharacter.PlayAttackAnimation();
        }
        else
        {
            PlayCurrent();
        }
    }

    /// <summary>
    /// One assignment feeds both the label and the player, so the name shown is the animation
    /// requested.
    /// </summary>
    private void PlayCurrent() => hunterCharacter.PlayAnimation(animationLabel.Text = Animations[animationIndex], loop: true);
}
