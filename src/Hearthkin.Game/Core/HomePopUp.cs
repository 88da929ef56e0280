using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Core;

/// <summary>
/// The home pop-up: shown while the hero stands at home, it puts him to sleep until morning and calls the mate
/// and a child to follow him, or leaves them where they are.
/// </summary>
public sealed class HomePopUp : Behaviour
{
    private const string MissingFamily = "Please assign mate and child object in HomePopUp script";
    private const string CallLabel = "Call";
    private const string LeaveLabel = "Leave";

    /// <summary>The mate's follower, taken from the mate at each call.</summary>
    public CompanionAiC? aifriend;

    public SceneObject?[] playerList = new SceneObject?[3];
    public SceneObject? Mate;
    public SceneObject? Child;
    public SceneObject player = null!;
    public bool startFlow = true;
    public Button leaveCallButton = null!;
    public Button sleepWakeUpButton = null!;

    /// <summary>The pop-up itself.</summary>
    public SceneObject sleep = null!;

    private PlayerInputControllerC _hero = null!;

    public void SleepWakeUp() => _hero.Sleep();

    /// <summary>Both come along, or both stay if either was following.</summary>
    public void LeaveCallMate()
    {
        if (Mate == null || Child == null)
        {
            Log.Info(MissingFamily);
            return;
        }

        aifriend = Mate.GetComponent<CompanionAiC>()!;
        var child = Child.GetComponent<CompanionAiC>()!;
        var follow = !(aifriend.allowFollowing || child.allowFollowing);
        Lead(aifriend, follow);
        Lead(child, follow);
        leaveCallButton.GetComponentInChildren<Text>(true)!.Value = follow ? LeaveLabel : CallLabel;
    }

    protected override void Awake()
    {
        sleepWakeUpButton.OnClick.AddListener(SleepWakeUp);
        leaveCallButton.OnClick.AddListener(LeaveCallMate);
    }

    // The pop-up sits in the HUD, so its first frame comes when play starts, after the opening has shown the
    // quest's hero; it stays up while that hero stands at home.
    protected override void Update()
    {
        if (startFlow)
            PickHero();
        var show = _hero.showHomePopUp;
        if (sleep.ActiveSelf != show)
            sleep.SetActive(show);
    }

    private void PickHero()
    {
        for (var i = 0; i < 3; i++)
        {
            if (playerList[i] is { ActiveInHierarchy: true } hero)
                player = hero;
        }

        startFlow = false;
        _hero = player.GetComponent<PlayerInputControllerC>()!;
    }

    private void Lead(CompanionAiC follower, bool follow)
    {
        follower.master = player.Transform;
        follower.allowFollowing = follow;
    }
}
