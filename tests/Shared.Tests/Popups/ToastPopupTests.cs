/*
 * Tests the toast popup from opening to closing by itself. Build makes a popup manager and finds
 * its toast view, then the static ShowToast opens that view without being handed the manager. The
 * tests run frames on the services host to let scaled time pass and the popup close.
 */
using Korvelle.Shared.Popups;
using Korvelle.Shared.Views;
using Melquors.Engine;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Popups;

public sealed class ToastPopupTests : IDisposable
{
    private readonly ServicesHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Initialises the manager and runs a frame before the view is fetched. The duration is set on
    /// the view itself, so it must be set before ShowToast.
    /// </summary>
    private (PopupManager manager, ToastPopupView toast) Build(float showDuration = 2f)
    {
        var manager = VarnholtPopupsTemplate.Build();
        manager.Initialize();
        host.RunFrame();
        var toast = manager.GetPopupView<ToastPopupView>(false)!;
        toast.showDuration = showDuration;
        return (manager, toast);
    }

    [Fact]
    public void A_toast_shows_its_message_and_closes_itself_after_its_duration()
    {
        var (manager, toast) = Build(showDuration: 2f);
        float closedAt = -1f;
        // The closing time comes from the event, because the scene object may only turn inactive
        // some frames later.
        manager.OnBeforeClosePopup += _ => closedAt = Time.ScaledTime;
        float openedAt = Time.ScaledTime;

        ToastPopupView.ShowToast("Press back again to exit");

        Assert.True(manager.IsPopupOpen(toast));
        Assert.Equal("Press back again to exit", toast.text!.text);
        host.RunSeconds(1.9f);
        Assert.True(manager.IsPopupOpen(toast));
        Assert.True(host.RunUntil(() => !toast.SceneObject.ActiveSelf, 60));
        // With a duration of 2 s the close must fall between 1.98 s and 2.05 s after opening,
        // which leaves room for frame steps.
        Assert.InRange(closedAt - openedAt, 2f - 0.02f, 2f + 0.05f);
    }

    [Fact]
    public void A_second_toast_while_one_shows_fails_and_leaves_the_first_as_it_was()
    {
        var (manager, toast) = Build();
        ToastPopupView.ShowToast("first");

        // The second call throws at once instead of queueing, so the open count stays at 1.
        var error = Assert.Throws<InvalidOperationException>(() => ToastPopupView.ShowToast("second"));

        Assert.Equal(typeof(ToastPopupView).FullName + " already open!", error.Message);
        Assert.Equal("first", toast.text!.text);
        Assert.Equal(1, manager.openPopupsCount);
    }

    [Fact]
    public void A_new_toast_after_the_last_has_closed_shows_the_new_message()
    {
        var (manager, toast) = Build(showDuration: 0.5f);
        ToastPopupView.ShowToast("first");
        Assert.True(host.RunUntil(() => !toast.SceneObject.ActiveSelf, 120));

        // Of the three strings, the second is the one expected on screen.
        ToastPopupView.ShowToast(new StringaTradotta("exit", "again", "ancora"));

        host.RunFrame();
        Assert.True(toast.SceneObject.ActiveSelf);
        Assert.Equal("again", toast.text!.text);
    }

    [Fact]
    public void Without_a_toast_popup_the_message_is_logged_and_nothing_shows()
    {
        // This manager has no popups beneath it, so the toast lookup finds nothing and the text
        // goes to the log as a warning.
        var so = new SceneObject("Bare");
        so.AddComponent<CoroutineQueueComponent>();
        var manager = so.AddComponent<PopupManager>();
        manager.Initialize();

        ToastPopupView.ShowToast("hello");
        host.RunFrame();

        Assert.True(host.Log.Contains("Cannot show toast 'hello'!", LogType.Warning));
        Assert.False(manager.hasOpenPopups);
    }
}
