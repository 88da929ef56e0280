namespace Hearthkin.Game.Core;

/// <summary>
/// Every key the game keeps in the saved store, with its type and the value a fresh install reads.
/// An int key reads 0 and a string key reads "" until it is written.
/// </summary>
public static class SavedKeys
{
    /// <summary>int, 0. 1 = the first-run tutorial pages count as shown; 0 = the gameplay scene opens with them.</summary>
    public const string Tutorial = "Tutorial";

    /// <summary>int, 0. The quest id (0..14) the gameplay scene loads next; other values end in the game-complete texts.</summary>
    public const string Quest = "Quest";

    /// <summary>int, 0. The highest career level the level selection offers (0..11).</summary>
    public const string SavedQuest = "SavedQuest";

    /// <summary>int, 0. 1 = the gameplay scene runs free mode (quest 14) whatever <see cref="Quest"/> holds.</summary>
    public const string FreeMode = "FreeMode";

    /// <summary>string, "" (absent). "unlocked" = the free-mode button shows no lock.</summary>
    public const string FreeModeLock = "FreeModeLock";

    /// <summary>int, 0. The coin balance.</summary>
    public const string TotalScore = "TotalScore";

    /// <summary>int, 0. 1 = no interstitials, banners, medium rectangles or cross-promotion.</summary>
    public const string RemoveAds = "RemoveAds";

    /// <summary>int, 0. 1 = the privacy notice was accepted.</summary>
    public const string PrivacyPolicy = "PrivacyPolicy";

    /// <summary>int, 0. Rewarded videos of the unlock-all offer watched (0..3).</summary>
    public const string UnlockLevelsCount = "unlocklevelscount";

    /// <summary>int, 0. The same count, choosing the offer panel's label.</summary>
    public const string WatchTimes = "watchtimes";

    /// <summary>int, 0. The count + 1 when the offer panel was last closed; nothing reads it.</summary>
    public const string WatchCloseTimes = "watchclosetimes";

    /// <summary>int, 0. 1 = the red cap was unlocked by a rewarded video.</summary>
    public const string Cap1 = "cap1";

    /// <summary>int, 0. 1 = the black cap was unlocked by a rewarded video.</summary>
    public const string Cap2 = "cap2";

    /// <summary>int, 0. 1 = the red cap was unlocked by coins.</summary>
    public const string RedCapCongo = "redcapcongo";

    /// <summary>int, 0. 1 = the black cap was unlocked by coins.</summary>
    public const string BlackCapCongo = "blackcapcongo";

    /// <summary>int, 0. 1 = vehicle-shop rig 1 is owned.</summary>
    public const string Car1 = "car1";

    /// <summary>int, 0. 1 = vehicle-shop rig 2 is owned.</summary>
    public const string Car2 = "car2";

    /// <summary>int, 0. Read by the vehicle shop; only the reset writes it.</summary>
    public const string Car3 = "car3";

    /// <summary>string, "". The guided in-scene tutorial runs only while this reads "true".</summary>
    public const string TutorialAccess = "tutorialAccess";

    /// <summary>string, "". The scene that follows the loading scene ("MainScene" or "CutScene").</summary>
    public const string Scene = "Scene";
}
