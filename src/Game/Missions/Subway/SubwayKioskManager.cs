/*
 * Runs the kiosk scene around one figure, the newsagent, who is either alive and talking or dead
 * for good. DoCombination checks whether a sale is possible and opens her talk, and
 * GetExplosiveBalls then makes the exchange. The NewsagentKilled flag is read on entry and by most
 * actions: once it is set, trading or leaving leads to Finish.
 */
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The newsagent's kiosk in the second hall: she sells the explosive balls for the money the card
/// machine paid out. Killing her leaves a witness's body behind the counter.
/// </summary>
public sealed class SubwayKioskManager : SubwayBaseManager
{
    public const string NewsagentDead = "NewsagentDead";

    public SkeletonComponent? newsagent;
    /// <summary>
    /// IdleStep advances the timer and the busy flag together; the flag is cleared by the handler
    /// RestoreSceneState attaches, which a dead newsagent does not get.
    /// </summary>
    public float timeNewsagent;
    public bool animatingNewsagent;

    protected override void StartScene()
    {
        newsagent ??= Skeleton(Subway.Newsagent);
        StationAmbience();
        RestoreSceneState();
    }

    public override void RestoreSceneState()
    {
        // Her figure and her body exclude each other: one is switched off or the other hidden,
        // depending on the flag.
        if (Flag(PrefsKeysSubway.NewsagentKilled)) newsagent?.GameObject.SetActive(false);
        else
        {
            Hide(NewsagentDead);
            OnIdleEnd(newsagent, () => animatingNewsagent = false);
        }
    }

    protected override void Update()
    {
        // Follows her talk on track 1, the track ExitNewsagentConversation stops it on.
        FollowTalk(newsagent, 1);
        timeNewsagent = IdleStep(newsagent, timeNewsagent, ref animatingNewsagent, 2);
    }

    private static bool Killed => Flag(PrefsKeysSubway.NewsagentKilled);

    public void ClickNewsagent()
    {
        if (Killed) Say("comment.newsagent.dead");
        else TriggerCharacterConversation(Subway.Newsagent, "hit.newsagent", "newsagent.options");
    }

    public void ShowNewsagentOptions() => Options("newsagent.options");

    public void ExitNewsagentConversation() => newsagent?.AnimationState.SetAnimation(1, "talk-stop", false);

    /// <summary>Her sale: the money for the balls. The money changes hands here, at the end of her
    /// talk, not as it is offered: a game closed while she talks keeps it, and the card pays only once.</summary>
    public void GetExplosiveBalls()
    {
        // Makes no checks of its own: whether there is room, and whether she has sold the balls
        // already, is settled in DoCombination before the talk.
        HUD.Instance.RemoveItem(Subway.Money);
        HUD.Instance.AddItem(Subway.ExplosiveBalls, true, true, false);
    }

    public void ClickExplosiveBalls()
    {
        if (Killed) Finish();
        else Dialog("newsagent.click.explosive.balls");
    }

    public void Exit()
    {
        // There is no walking away from the killing: leaving the kiosk ends the mission.
        if (Killed) Finish();
        else LoadScene(Scenes.SubwayHallExtra);
    }

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        // Her figure and her body are separate targets, treated as one so that the branches below
        // need only ask whether she is dead.
        var onHer = target is Subway.Newsagent or NewsagentDead;

        if (item == Subway.Money && (onHer || target == Subway.ExplosiveBallsBox))
        {
            if (Killed) Finish();
            else if (Flag(PrefsKeysSubway.ExplosiveBallsUsed) || Holds(Subway.ExplosiveBalls)) Say("no.need");
            else if (ItemsManager.GetItems().Count >= ItemsManager.MAX) Say("briefcase.full");
            else Dialog("newsagent.give.money");
        }
        else if (item == Subway.SubwayCard && onHer)
        {
            if (Killed) Finish();
            else Dialog("newsagent.give.subway.card");
        }
        else if (item == Subway.ExplosiveBalls && onHer)
        {
            if (Killed) Finish();
            else Dialog("newsagent.give.explosive.balls");
        }
        else if (item == Subway.SubwayCardEmpty && onHer) Say("card.empty");
        else if (item == Subway.ExplosiveBalls && target == Subway.ExplosiveBallsBox) Say("enough.balls");
        else if (KillingTools.Contains(item) && onHer)
        {
            // Success is tested first, so no killing can follow a finished mission; then a second
            // blow to the body gets a remark only.
            if (Succeeded) Say("no.need.to.kill");
            else if (Killed) Say("already.dead");
            else
            {
                if (newsagent is not null) Tools.FadeOutSpine(newsagent, Subway.Newsagent);
                Tools.FadeInSprite(NewsagentDead, PrefsKeys.SceneElements);
                CaughtTune();
                // Passes on the flag that Killed reads, so the rest of the scene and later visits
                // treat her as dead.
                KillWitness("AchievementNewsagentDead", PrefsKeysSubway.NewsagentKilled, "mission.lost.2", "comment.newsagent.killing");
            }
        }
        else Say(DoesNotWork);
    }
}
