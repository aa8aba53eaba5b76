/*
 * Covers PopupManager from registering its popups to opening, queueing and closing them and
 * running work after the last close. The constructor puts three inactive popups under a manager
 * that is not yet initialised; a test may add more before it calls Start, which initialises the
 * manager and runs one frame. Opening and closing change the manager's state at once, while the
 * animations follow one by one in later frames, so many tests assert both before and after
 * stepping the host. The popups write their callbacks to the static PopupJournal, which the
 * fixture clears whenever it makes a manager.
 */
using System.Collections;
using Korvelle.Shared.Views;
using Melquors.Engine;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Views;

public sealed class PopupManagerTests : IDisposable
{
    private readonly ServicesHost host = new();
    private readonly PopupManager manager = PopupFixture.Manager();
    private readonly AlphaPopupView alpha;
    private readonly BetaPopupView beta;
    private readonly GammaPopupView gamma;

    public PopupManagerTests()
    {
        alpha = PopupFixture.Popup<AlphaPopupView>(manager.Transform);
        beta = PopupFixture.Popup<BetaPopupView>(manager.Transform);
        gamma = PopupFixture.Popup<GammaPopupView>(manager.Transform);
    }

    public void Dispose() => host.Dispose();

    private static List<string> Journal => PopupJournal.entries;

    private void Start()
    {
        manager.Initialize();
        host.RunFrame();
    }

    [Fact]
    public void Popups_are_registered_under_their_exact_class_and_wait_inactive()
    {
        // DeltaPopupView derives from GammaPopupView, so a lookup that accepted derived classes
        // could confuse the two. It is added before Start because registration happens on
        // initialising.
        var delta = PopupFixture.Popup<DeltaPopupView>(manager.Transform);
        Start();

        Assert.Same(alpha, manager.GetPopupView<AlphaPopupView>(false));
        Assert.Same(gamma, manager.GetPopupView<GammaPopupView>(false));
        Assert.Same(delta, manager.GetPopupView<DeltaPopupView>(false));
        Assert.False(alpha.SceneObject.ActiveSelf);
        Assert.False(delta.SceneObject.ActiveSelf);
        Assert.Same(PopupManager.instance, manager);
    }

    [Fact]
    public void Wrongly_named_duplicate_and_failing_popups_are_logged_and_left_out()
    {
        host.ExpectLogged("Delta2 is the wrong name for DeltaPopupView");
        host.ExpectLogged("Other contains script AlphaPopupView which is already registered by Popups");
        host.ExpectLogged("broken set-up");
        // A popup object must bear its class name without the PopupView ending, here "Delta", so
        // "Delta2" is refused.
        var misnamed = PopupFixture.Popup<DeltaPopupView>(manager.Transform, "Delta2");
        // A second parent for the duplicate, since the error names the parent objects of both
        // popups: "Other" and "Popups".
        var other = new SceneObject("Other");
        other.Transform.SetParent(manager.Transform, false);
        var duplicate = PopupFixture.Popup<AlphaPopupView>(other.Transform);
        PopupFixture.Popup<BrokenPopupView>(manager.Transform);
        Start();

        Assert.True(host.Log.Contains("Delta2 is the wrong name for DeltaPopupView", LogType.Error));
        Assert.True(host.Log.Contains("Other contains script AlphaPopupView which is already registered by Popups", LogType.Error));
        Assert.True(host.Log.Contains("broken set-up"));
        Assert.Null(manager.GetPopupView<DeltaPopupView>(true));
        Assert.Null(manager.GetPopupView<BrokenPopupView>(true));
        // The popup registered first keeps its place when a duplicate turns up.
        Assert.Same(alpha, manager.GetPopupView<AlphaPopupView>(false));
        Assert.True(duplicate.SceneObject.ActiveSelf); // a skipped duplicate is left as it was woken
        Assert.False(misnamed.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Calls stored as delegates, so that the theory can make each one on its own manager, which
    /// has not been initialised.
    /// </summary>
    public static TheoryData<string, Action<PopupManager>> GuardedCalls => new()
    {
        { "Not initialized!", m => m.GetPopupView<AlphaPopupView>(true) },
        { "Not initialized!", m => m.OpenPopup<AlphaPopupView>() },
        { "Not initialized!", m => m.AddPopupsContainer(m.SceneObject) },
        { "Not initialized!", m => m.QueuePopup<AlphaPopupView>() },
    };

    [Theory]
    [MemberData(nameof(GuardedCalls))]
    public void Use_before_initialising_fails(string message, Action<PopupManager> call)
    {
        var error = Assert.Throws<InvalidOperationException>(() => call(manager));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void Misuse_fails_with_its_message_and_changes_nothing()
    {
        Start();
        Assert.Equal("Already initialized", Assert.Throws<InvalidOperationException>(manager.Initialize).Message);
        Assert.Equal("Missing PopupView: DeltaPopupView", Assert.Throws<InvalidOperationException>(() => manager.OpenPopup<DeltaPopupView>()).Message);
        // Asking for a missing popup gives null here, while opening it throws.
        Assert.Null(manager.GetPopupView<DeltaPopupView>(true));
        Assert.Equal("Alpha (AlphaPopupView) not open!", Assert.Throws<InvalidOperationException>(() => manager.ClosePopup(alpha)).Message);

        manager.OpenPopup<AlphaPopupView>();
        var twice = Assert.Throws<InvalidOperationException>(() => manager.OpenPopup<AlphaPopupView>());
        // This message uses the full class name with its namespace, unlike the one for a missing
        // popup.
        Assert.Equal(typeof(AlphaPopupView).FullName + " already open!", twice.Message);
        // The refused second opening must not be counted, so one popup stays open.
        Assert.Equal(1, manager.openPopupsCount);
        // "Loose" is no popup and has none above it, so there is nothing to close.
        Assert.Equal("PopupView not found!", Assert.Throws<InvalidOperationException>(() => manager.ClosePopup(new SceneObject("Loose"))).Message);
    }

    [Fact]
    public void Opening_counts_at_once_and_the_animation_runs_in_the_queue()
    {
        Start();
        var seen = new List<string>();
        manager.OnBeforeOpenPopup += v => seen.Add("before " + v.popupName);
        manager.OnOpenPopup += v => seen.Add("open " + v.popupName);
        manager.OnOpenPopupFinished += v => seen.Add("finished " + v.popupName);
        bool calledBack = false;

        // The callback runs inside OpenPopup, before the popup is shown: the flag turns true only
        // if the object is still inactive at that moment.
        var opened = manager.OpenPopup<AlphaPopupView>(v => calledBack = !v.SceneObject.ActiveSelf);

        Assert.Same(alpha, opened);
        Assert.True(calledBack);
        Assert.True(manager.IsPopupOpen<AlphaPopupView>());
        Assert.Same(alpha, manager.topmostPopupView);
        Assert.Equal("before Alpha", seen[0]);
        host.RunFrame();
        Assert.True(alpha.SceneObject.ActiveSelf);
        Assert.True(alpha.opening);
        // The opening animation takes three frames by default, so five are enough for it to
        // finish.
        host.RunFrames(5);
        Assert.False(alpha.opening);
        Assert.Equal(new[] { "before Alpha", "open Alpha", "finished Alpha" }, seen);
        Assert.Equal(new[] { "Alpha open", "Alpha animate in", "Alpha opened" }, Journal);
    }

    [Fact]
    public void Two_openings_animate_one_after_another_and_the_newest_is_on_top()
    {
        Start();
        manager.OpenPopup<AlphaPopupView>();
        manager.OpenPopup<BetaPopupView>();

        // The last place among the siblings is taken at once, even though beta's object is not
        // active yet.
        Assert.Equal(manager.Transform.ChildCount - 1, beta.Transform.GetSiblingIndex());
        Assert.Same(beta, manager.topmostPopupView);
        host.RunFrames(2);
        Assert.False(beta.SceneObject.ActiveSelf); // still waiting for alpha's animation
        host.RunFrames(8);
        Assert.Equal(new[] { "Alpha open", "Alpha animate in", "Alpha opened", "Beta open", "Beta animate in", "Beta opened" }, Journal);
        // These are class names in order of opening, not object names such as "Alpha".
        Assert.Equal(new[] { "AlphaPopupView", "BetaPopupView" }, manager.openPopupNames);
    }

    [Fact]
    public void Closing_animates_out_then_deactivates_and_raises_its_events_in_order()
    {
        Start();
        manager.OpenPopup<AlphaPopupView>();
        // Lets the opening animation finish, so that only the closing is seen below.
        host.RunFrames(6);
        var seen = new List<string>();
        manager.OnBeforeClosePopup += v => seen.Add("before");
        manager.OnClosePopup += v => seen.Add("close");
        manager.OnClosePopupFinished += v => seen.Add("finished " + v.SceneObject.ActiveSelf);

        alpha.Close();

        // No frame has run since Close: the popup already counts as closing and no longer as open
        // or topmost, though its animation is still to come.
        Assert.False(manager.IsPopupOpen(alpha));
        Assert.True(manager.IsPopupClosing(alpha));
        Assert.True(manager.hasClosingPopups);
        Assert.Null(manager.topmostPopupView);
        host.RunFrames(6);
        Assert.False(manager.IsPopupClosing(alpha));
        Assert.False(alpha.SceneObject.ActiveSelf);
        // "finished True" means that the event is raised while the object is still active; it is
        // deactivated only afterwards.
        Assert.Equal(new[] { "before", "close", "finished True" }, seen);
    }

    [Fact]
    public void A_queued_popup_opens_at_once_when_none_is_open_but_animates_after_a_closing_one()
    {
        Start();
        manager.OpenPopup<AlphaPopupView>();
        host.RunFrames(6);
        alpha.Close();

        manager.QueuePopup<BetaPopupView>();

        // Alpha is closing and so no longer open, which is why beta skips the popup queue. Only
        // its animation has to wait.
        Assert.True(manager.IsPopupOpen(beta));
        Assert.False(manager.hasQueuedPopups);
        host.RunFrames(10);
        // The first three entries belong to alpha's opening, so the range starts at index 3 with
        // its closing.
        Assert.Equal(new[] { "Alpha animate out", "Alpha closed", "Beta open", "Beta animate in", "Beta opened" }, Journal.GetRange(3, 5));
    }

    [Fact]
    public void A_popup_queued_twice_is_shown_twice_in_a_row_after_the_open_one()
    {
        Start();
        manager.OpenPopup<AlphaPopupView>();
        // Alpha is open, so both requests wait, and the second is kept although it names the same
        // class.
        manager.QueuePopup<BetaPopupView>();
        manager.QueuePopup<BetaPopupView>();
        Assert.True(manager.hasQueuedPopups);
        host.RunFrames(6);

        alpha.Close();
        host.RunFrames(10);
        Assert.True(manager.IsPopupOpen(beta));
        // Closing beta brings up the second request for it, so the same popup opens again.
        beta.Close();
        host.RunFrames(10);
        Assert.True(manager.IsPopupOpen(beta));
        beta.Close();
        host.RunFrames(10);

        Assert.Equal(2, Journal.FindAll(e => e == "Beta opened").Count);
        Assert.Equal(2, Journal.FindAll(e => e == "Beta closed").Count);
        Assert.False(manager.hasOpenPopups);
        Assert.False(manager.hasQueuedPopups);
    }

    [Fact]
    public void Close_all_drops_the_queue_and_closes_the_topmost_first_one_animation_at_a_time()
    {
        PopupFixture.Popup<DeltaPopupView>(manager.Transform);
        Start();
        manager.OpenPopup<AlphaPopupView>();
        manager.OpenPopup<BetaPopupView>();
        manager.OpenPopup<GammaPopupView>();
        manager.QueuePopup<DeltaPopupView>();
        host.RunFrames(12);
        // Drops the opening entries, so the final comparison holds only what CloseAllPopups
        // caused.
        Journal.Clear();

        manager.CloseAllPopups();

        // Asserted before any frame runs: the three popups stop being open and the waiting delta
        // is dropped at once.
        Assert.False(manager.hasOpenPopups);
        Assert.False(manager.hasQueuedPopups);
        Assert.True(manager.hasClosingPopups);
        host.RunFrames(20);
        // Reverse order of opening, each closing complete before the next starts. Delta has no
        // entry because it was never shown.
        Assert.Equal(new[]
        {
            "Gamma animate out", "Gamma closed", "Beta animate out", "Beta closed", "Alpha animate out", "Alpha closed",
        }, Journal);
    }

    [Fact]
    public void A_popup_closed_before_its_opening_ran_still_shows_then_animates_out()
    {
        Start();
        manager.OpenPopup<AlphaPopupView>();
        manager.OpenPopup<BetaPopupView>();
        // Closed while beta's opening is still waiting behind alpha's animation.
        beta.Close();
        Assert.False(manager.IsPopupOpen(beta));

        host.RunFrames(15);

        // The waiting opening is not cancelled, so the popup runs through its full cycle although
        // the manager already reported it as not open.
        Assert.Equal(new[] { "Beta open", "Beta animate in", "Beta opened", "Beta animate out", "Beta closed" },
            Journal.FindAll(e => e.StartsWith("Beta", StringComparison.Ordinal)));
        Assert.False(beta.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Work_after_all_closed_waits_for_the_last_close_and_holds_back_later_animations()
    {
        Start();
        var ran = new List<string>();
        // Notes its start, takes four frames and notes its end, which leaves time to open a popup
        // while it runs.
        IEnumerator After(string name)
        {
            ran.Add(name + " start");
            for (int i = 0; i < 4; i++) yield return null;
            ran.Add(name + " end");
        }
        manager.QueueCoroutineAfterAllClosed(After("first"));
        host.RunFrames(3);
        Assert.Empty(ran); // nothing starts it while no popup closes

        manager.OpenPopup<AlphaPopupView>();
        manager.OpenPopup<BetaPopupView>();
        host.RunFrames(10);
        alpha.Close();
        host.RunFrames(5);
        Assert.Empty(ran); // beta is still open
        // Queued while beta is still open, so both pieces of work wait for the same last close.
        manager.QueueCoroutineAfterAllClosed(After("second"));
        beta.Close();
        Assert.True(host.RunUntil(() => ran.Count > 0, 20));
        // Opened while "first" is running. Two frames later gamma must still be inactive, because
        // its animation waits behind that work.
        manager.OpenPopup<GammaPopupView>();
        host.RunFrames(2);

        Assert.Equal(new[] { "first start" }, ran);
        Assert.False(gamma.SceneObject.ActiveSelf);
        host.RunFrames(20);
        Assert.Equal(new[] { "first start", "first end", "second start", "second end" }, ran);
        Assert.Contains("Gamma opened", Journal);
    }

    [Fact]
    public void A_close_button_closes_the_popup_it_sits_in()
    {
        Start();
        // A plain object under alpha without a popup of its own; ClosePopup has to find the popup
        // above it.
        var button = new SceneObject("Close");
        button.Transform.SetParent(alpha.Transform, false);
        manager.OpenPopup<AlphaPopupView>();

        manager.ClosePopup(button);

        Assert.True(manager.IsPopupClosing(alpha));
    }

    [Fact]
    public void Waiting_for_a_popup_ends_when_it_has_closed()
    {
        Start();
        bool done = false;
        IEnumerator Waiter()
        {
            // With waitForClosed set, the wait goes on past the opening and ends only after the
            // closing animation, which takes two frames by default.
            yield return manager.OpenAndWaitForPopupCo<AlphaPopupView>(null, waitForClosed: true);
            done = true;
        }
        manager.StartRoutine(Waiter());
        host.RunFrames(10);
        Assert.False(done);
        alpha.Close();
        host.RunFrame();
        Assert.False(done); // still animating out
        host.RunFrames(5);
        Assert.True(done);
    }

    [Fact]
    public void A_container_of_a_later_scene_hands_its_popups_over_once_the_manager_is_ready()
    {
        var container = new SceneObject("Later").AddComponent<PopupsContainer>();
        var delta = PopupFixture.Popup<DeltaPopupView>(container.Transform);
        // With the manager not initialised, the container must keep its popup through these frames
        // and not fail.
        host.RunFrames(3);
        Assert.Same(container.Transform, delta.Transform.Parent);

        Start();
        // Start has already run one frame; after this further one the popup is registered and
        // moved from the container to the manager.
        host.RunFrame();

        Assert.Same(delta, manager.GetPopupView<DeltaPopupView>(false));
        Assert.Same(manager.Transform, delta.Transform.Parent);
    }
}
