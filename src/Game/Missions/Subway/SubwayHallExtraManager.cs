/*
 * Runs the second hall, where a metro card is turned into cash and the cash can open the claw
 * machine. DoCombination does the exchange and records it in CardEmpty, and money put in the claw
 * machine is recorded in UsedMoneyInPrizeMachine, which later taps in ClickMachine rely on. The
 * ticket seller is a talking figure that Update keeps animated, and he answers most offers with a
 * dialog.
 */
using Sombrel.Engine;
using Sombrel.Engine.Animation;
using static Sombrel.Game.MissionState;

namespace Sombrel.Game;

/// <summary>
/// The second hall: a ticket seller behind his window, a card machine that pays out what is left
/// on a metro card, a broken one beside it, and a claw machine whose window opens once money has
/// gone in.
/// </summary>
public sealed class SubwayHallExtraManager : SubwayBaseManager
{
    public const string SellerObject = "TicketsSeller";
    /// <summary>The watch in the claw machine.</summary>
    public const int Collectible = 1;

    public SkeletonComponent? ticketsSeller;
    /// <summary>
    /// The timer and the busy flag belong together: IdleStep advances both, and the handler set in
    /// RestoreSceneState clears the flag when a movement ends.
    /// </summary>
    public float timeTicketsSeller;
    public bool animatingTicketsSeller;

    protected override void StartScene()
    {
        ticketsSeller ??= Skeleton(SellerObject);
        StationAmbience();
        RestoreSceneState();
    }

    public override void RestoreSceneState() => OnIdleEnd(ticketsSeller, () => animatingTicketsSeller = false);

    protected override void Update()
    {
        // Talk uses track 1 here, the same one ExitTicketsSellerConversation plays "talk-stop" on;
        // the two have to match.
        FollowTalk(ticketsSeller, 1);
        timeTicketsSeller = IdleStep(ticketsSeller, timeTicketsSeller, ref animatingTicketsSeller, 2);
    }

    public void ClickTicketsSeller() => TriggerCharacterConversation(SellerObject, "hit.ticket.seller", "ticket.seller.options");

    /// <summary>
    /// The tickets are the seller's target for dropped items, and a tap on them counts as a tap on
    /// him.
    /// </summary>
    public void ClickTickets() => ClickTicketsSeller();

    public void ShowTicketsSellerOptions() => Options("ticket.seller.options");

    public void ExitTicketsSellerConversation() => ticketsSeller?.AnimationState.SetAnimation(1, "talk-stop", false);

    public void ClickMachine()
    {
        // The prize is tested before the money: someone who already has the watch is turned away
        // even if the machine was paid.
        if (QuenmoreUser.HasItemKelderin(Collectible)) Say("enough.prizes");
        else if (Flag(PrefsKeysSubway.UsedMoneyInPrizeMachine)) OpenMachine();
        else Say("machine.needs.money");
    }

    /// <summary>A fresh copy of the claw machine's window each time.</summary>
    public static void OpenMachine() =>
        GameObject.Instantiate(MachineModal.Template)?.GetComponentInChildren<MachineModal>(includeInactive: true)?.Show(null);

    public void Aisle() => LoadScene(Scenes.SubwayHall);

    public void Kiosk() => LoadScene(Scenes.SubwayKiosk, SoundFx.Footsteps);

    public override void DoCombination(GridItem item1, Interactable item2)
    {
        var item = item1.itemName;
        var target = item2.Name;
        // Full and empty cards get the same answer from everything but the working card machine.
        var card = item is Subway.SubwayCard or Subway.SubwayCardEmpty;

        if (item == Subway.SubwayCard && target == Subway.CardATM)
        {
            if (Flag(PrefsKeysSubway.CardEmpty))
            {
                Say("card.empty");
                return;
            }
            // The card goes in and comes out empty with the cash: room for the money first.
            if (ItemsManager.GetItems().Count >= ItemsManager.MAX)
            {
                Say("briefcase.full");
                return;
            }
            Say("card.had.cash");
            // One item becomes two, which is why a free place is needed. With MAX - 1 items the
            // count drops to MAX - 2, returns to MAX - 1 with the empty card and reaches MAX with
            // the money.
            HUD.Instance.RemoveItem(Subway.SubwayCard);
            HUD.Instance.AddItem(Subway.SubwayCardEmpty, false, false, false, false);
            PickUpItem(Subway.Money, true);
            // Kept as a flag, so that a card offered again pays nothing.
            Set(PrefsKeysSubway.CardEmpty);
        }
        else if (item == Subway.SubwayCardEmpty && target == Subway.CardATM) Say("card.empty");
        else if (card && target == Subway.PrizeMachine) Say("machine.only.works.with.money");
        else if (item == Subway.Money && target == Subway.PrizeMachine)
        {
            if (QuenmoreUser.HasItemKelderin(Collectible)) Say("enough.prizes");
            else
            {
                // Set before the window opens; from now on a plain tap on the machine opens it
                // without the money being offered.
                Set(PrefsKeysSubway.UsedMoneyInPrizeMachine);
                OpenMachine();
            }
        }
        else if (item == Subway.Money && target == Subway.CardATM) Say("use.money.in.atmcard");
        else if ((card || item == Subway.Money) && target == Subway.CardATMBroken) Say("card.atm.broken");
        else if (item == Subway.ExplosiveBalls && target is Subway.CardATMBroken or Subway.CardATM) Say("harmless.balls");
        else if (card && target == Subway.Tickets) Dialog("ticket.seller.give.subway.card");
        else if (item == Subway.Money && target == Subway.Tickets) Dialog("ticket.seller.give.money");
        else if (KillingTools.Contains(item) && target == Subway.Tickets) Say("cant.kill.tickets.guy");
        else Say(DoesNotWork);
    }
}
