/*
 * Gathers icon numbers, limits, animation and tutorial ids, layer names and colours that must
 * agree with assets or be the same across screens. Numbers and strings are constants, compiled
 * into each use; arrays and colours are built once, when the class is initialised. The arrays are
 * shared and only their references are read-only, so a caller that sorts or edits one changes it
 * for all; copy before modifying.
 */
namespace Quarvel.Data;

/// <summary>The fixed values of the game. Tunable numbers live in the record tables instead.</summary>
public static class Registry
{
    // Inline icons of rich-text labels, written as <sprite=N>.
    public const int FONT_SPRITE_STAT_UP = 0;
    /// <summary>
    /// The number takes the place of N in the label, so FONT_SPRITE_COIN shows icon 5. Reordering
    /// the icons without changing these numbers would show the wrong pictures.
    /// </summary>
    public const int FONT_SPRITE_GEM = 1;
    public const int FONT_SPRITE_STAT_DOWN = 2;
    public const int FONT_SPRITE_FAME = 3;
    public const int FONT_SPRITE_STAT_DASH = 4;
    public const int FONT_SPRITE_COIN = 5;
    public const int FONT_SPRITE_WOOD = 6;
    public const int FONT_SPRITE_SILVER = 7;
    public const int FONT_SPRITE_GOLD = 8;

    // Durations in seconds, speeds and limits.
    public const float TOOLTIP_DURATION = 2f;
    public const int MAX_NUM_OF_VISITORS = 12;
    /// <summary>
    /// A factor rather than a speed: multiplying a speed of 4 by it gives 2.
    /// </summary>
    public const float BASE_CHARACTER_MOVEMENT_SPEED_MULTIPLIER = 0.5f;
    public const float HUNTER_ATTACK_DURATION = 4f;
    public const float HUNTER_MOVEMENT_SPEED = 4f;
    public const float DAMAGE_NUMBER_DURATION = 1f;
    /// <summary>
    /// Lower end of a pair with MISSION_STAT_REQ_RANDOM_MAX; keep it no greater than that one.
    /// </summary>
    public const int MISSION_STAT_REQ_RANDOM_MIN = 5;
    public const int MISSION_STAT_REQ_RANDOM_MAX = 10;

    // Skeleton animations.
    public const string ANIMATION_HELLO = "hello";
    public const string ANIMATION_HELLO_DOUBLE = "hello-double-arm";
    public const string ANIMATION_RUN = "run";
    public const string ANIMATION_IDLE = "idle";
    public const string ANIMATION_TALK = "talk";
    public const string ANIMATION_WALK = "walk";
    public const string ANIMATION_BOP = "bop";
    public const string ANIMATION_WALK_RUSH = "walk-rush";
    public const string ANIMATION_COLLECT_ON = "collect-on";
    public const string ANIMATION_COLLECT_OFF = "collect-off";
    /// <summary>
    /// The skeleton knows the string, not the constant's name, and the two often differ: BAZOOKA is
    /// attack-heavy, BOMB is attack-explosive and CLUB is attack-melee. Search the animation assets
    /// by the string.
    /// </summary>
    public const string ANIMATION_ATTACK_BAZOOKA = "attack-heavy";
    public const string ANIMATION_HOLD_BAZOOKA = "hold-heavy";
    public const string ANIMATION_ATTACK_BOMB = "attack-explosive";
    public const string ANIMATION_ATTACK_CLUB = "attack-melee";
    public const string ANIMATION_ATTACK_HANDGUN = "attack-gun";
    public const string ANIMATION_ATTACK_HANDGUN_FAST = "attack-gun-fastfire";
    public const string ANIMATION_ATTACK_JAVELIN_A = "attack-thrown-holdposa";
    public const string ANIMATION_ATTACK_JAVELIN_B = "attack-thrown-hosdposb";
    public const string ANIMATION_DANCE = "dance";
    public const string ANIMATION_DANCE_FAST = "dancefast";
    public const string ANIMATION_KNEEL = "kneel-failure";
    /// <summary>
    /// Begins with the whole of ANIMATION_KNEEL's string, so compare the full name; a prefix test
    /// would take one for the other.
    /// </summary>
    public const string ANIMATION_KNOCKOUT = "kneel-failure-full";

    // Monster animations.
    public const string ANIMATION_ENEMY_IDLE = "animation-idle";
    /// <summary>
    /// Monster names carry an animation- prefix that hunters' names lack, so idle and
    /// animation-idle are not interchangeable.
    /// </summary>
    public const string ANIMATION_ENEMY_ATTACK = "animation-attack";
    public const string ANIMATION_ENEMY_DEFEAT = "animation-defeat";

    // Music and tutorial ids.
    public const string BGM_FRONT_SCENE = "autumn-in-nanta";
    public const string TUTORIAL_INTRO_1 = "tutorial-intro-1";
    public const string TUTORIAL_CONTROL_CENTER_1 = "tutorial-control-center-1";
    public const string TUTORIAL_HUNTER_MANAGEMENT_1 = "tutorial-hunter-management-1";
    public const string TUTORIAL_ARTIFACTS_SCENE_1 = "tutorial-artifacts-scene-1";

    // A mission room's layers, as named in its area bundle.
    public const string MISSION_ROOM_LAYER_BACKGROUND_1 = "bg-background-1";
    /// <summary>
    /// The bg- prefix is on the foreground and ground layers too, so it cannot be used to tell a
    /// background.
    /// </summary>
    public const string MISSION_ROOM_LAYER_BACKGROUND_2 = "bg-background-2";
    public const string MISSION_ROOM_LAYER_BACKGROUND_3 = "bg-background-3";
    public const string MISSION_ROOM_LAYER_FOREGROUND = "bg-foreground";
    public const string MISSION_ROOM_LAYER_GROUND = "bg-ground";

    // Rich-text colours.
    public const string LABEL_HEX_GREEN = "#15b328";
    /// <summary>
    /// EquipmentRecord.GetRarityColorString chooses between gold for S and better, purple from AA
    /// to B, and green from CC down.
    /// </summary>
    public const string LABEL_HEX_PURPLE = "#FF5EF8";
    public const string LABEL_HEX_GOLD = "#FFCE00";
    public const string LABEL_STAT_GREEN = "#4CA117";

    /// <summary>
    /// Six rising steps, as in the two arrays below. THRESHOLDS_ALL holds the same numbers but is a
    /// separate array, so a change to one does not reach the other.
    /// </summary>
    public static readonly int[] THRESHOLDS_JOIN = [6, 9, 10, 12, 13, 15];
    public static readonly int[] THRESHOLDS_ONE = [3, 4, 5, 6, 7, 9];
    public static readonly int[] THRESHOLDS_ALL = [6, 9, 10, 12, 13, 15];
    public static readonly string[] ENEMY_CHOICES = ["robot-spider", "robot-shark"];
    /// <summary>
    /// Lower-case class ids: given "sheep" and no variants, SkinManager.GetSkinByClass returns
    /// "sheep-01".
    /// </summary>
    public static readonly string[] VISITOR_CLASSES = ["sheep", "duck", "chicken", "goat", "cow", "turtle"];

    /// <summary>
    /// Channels run from 0 to 1, not to 255: the 0.3923 green of BUTTON_COLOR_DEFAULT is about 100
    /// of 255.
    /// </summary>
    public static readonly Color BAR_HUNTER_COLOR = new(0f, 0.35f, 0.78f);
    public static readonly Color BAR_TRAIT_COLOR = new(0f, 0.75f, 0.2f);
    public static readonly Color GLOW_GOLD_COLOR = new(1f, 0.9f, 0f);
    public static readonly Color GLOW_GREEN_COLOR = new(0.5f, 1f, 0f);
    public static readonly Color GLOW_PURPLE_COLOR = new(0.7f, 0.14f, 1f);
    public static readonly Color GLOW_BLUE_COLOR = new(0.14f, 0.59f, 1f);
    public static readonly Color GLOW_WHITE_COLOR = new(1f, 1f, 1f);
    public static readonly Color FIRST_HUNTER_COLOR = new(1f, 0.25f, 0.25f);
    public static readonly Color SECOND_HUNTER_COLOR = new(0.25f, 0.25f, 1f);
    public static readonly Color THIRD_HUNTER_COLOR = new(0.25f, 1f, 0.25f);
    /// <summary>
    /// Skills repeat the hunters' red, blue and green in the same order, paler because the low
    /// channels are 0.5 instead of 0.25.
    /// </summary>
    public static readonly Color FIRST_SKILL_COLOR = new(1f, 0.5f, 0.5f);
    public static readonly Color SECOND_SKILL_COLOR = new(0.5f, 0.5f, 1f);
    public static readonly Color THIRD_SKILL_COLOR = new(0.5f, 1f, 0.5f);
    /// <summary>
    /// Traits have two full channels where skills have one, which keeps the two sets apart.
    /// </summary>
    public static readonly Color FIRST_TRAIT_COLOR = new(1f, 0.5f, 1f);
    public static readonly Color SECOND_TRAIT_COLOR = new(0.5f, 1f, 1f);
    public static readonly Color THIRD_TRAIT_COLOR = new(1f, 1f, 0.5f);
    public static readonly Color BUTTON_COLOR_DEFAULT = new(0f, 0.3923f, 1f);
    public static readonly Color BUTTON_COLOR_ORANGE = new(1f, 0.4627f, 0f);
    public static readonly Color DAMAGE_COLOR_RED = new(1f, 0f, 0f);
    public static readonly Color DAMAGE_COLOR_WHITE = new(1f, 1f, 1f);
    public static readonly Color DAMAGE_COLOR_ORANGE = new(1f, 0.65f, 0f);
    /// <summary>
    /// Close to LABEL_HEX_GREEN but not equal: about 22, 183, 32 against 21, 179, 40. Neither is
    /// derived from the other.
    /// </summary>
    public static readonly Color LABEL_COLOR_GREEN = new(0.0879f, 0.7169f, 0.1272f);
    public static readonly Color LABEL_COLOR_RED = new(0.6603f, 0.0747f, 0.0966f);
    public static readonly Color LABEL_COLOR_ORANGE = new(0.6603f, 0.0747f, 0.0966f);
    public static readonly Color BATTERY_COLOR_FULL = new(0.0745f, 0.8705f, 0.8431f);
    public static readonly Color BATTERY_COLOR_WARNING = new(0.8705f, 0.643f, 0.0745f);
    public static readonly Color BATTERY_COLOR_EMPTY = new(1f, 0.2511f, 0.1226f);
    public static readonly Color COLOR_BUTTON_UP = new(1f, 1f, 1f);
    /// <summary>
    /// The only colour here with a fourth value, its opacity: 0.7098 is about 181 of 255.
    /// </summary>
    public static readonly Color COLOR_BUTTON_DOWN = new(0.5961f, 0.9091f, 1f, 0.7098f);
}
