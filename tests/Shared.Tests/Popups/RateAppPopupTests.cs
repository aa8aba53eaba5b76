/*
 * Checks the rating popup from its opening to the stored answer, through a real popup manager on a
 * simulated host. A test opens the popup, waits until it has settled, invokes a star's or the
 * Later button's click and runs frames until the popup is neither open nor closing. The answer is
 * given after a delay, so the model is read only after that wait. What is checked is the rating
 * model, its preferences, the session's ad flag and the log.
 */
using Korvelle.Shared.Models;
using Korvelle.Shared.Popups;
using Korvelle.Shared.Trackings;
using Korvelle.Shared.Views;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.Shared.Tests.Models;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Popups;

public sealed class RateAppPopupTests : IDisposable
{
    /// <summary>
    /// The log line that shows a store review was requested; it stands in the log only after five
    /// stars.
    /// </summary>
    private const string STORE_REVIEW = "AndroidURLOpener RequestStoreReview market://details?id=com.varnholt.melquors";

    private readonly ServicesHost host = new();
    private readonly PopupManager manager;
    private readonly RateAppPopupView view;

    public RateAppPopupTests()
    {
        // Registered before the popups are built, so a view that looks up RateApp finds this
        // model.
        Container.instance.RegisterSingleton<RateApp, SecondTriggerRateApp>();
        SharedTracking.Initialize(new[] { typeof(SessionTracking) });
        manager = VarnholtPopupsTemplate.Build();
        manager.Initialize();
        host.RunFrame();
        view = manager.GetPopupView<RateAppPopupView>(false)!;
    }

    public void Dispose() => host.Dispose();

    private void OpenAndSettle()
    {
        manager.OpenPopup<RateAppPopupView>();
        // The opening waits its turn in the manager's queue before it starts.
        Assert.True(host.RunUntil(() => view.SceneObject.ActiveSelf && !view.opening, 120));
    }

    /// <summary>
    /// Stars are numbered from 1 and the array from 0, so star 5 is stars[4].
    /// </summary>
    private void Tap(int star) => view.stars[star - 1].GetComponent<Button>()!.onClick.Invoke();

    /// <summary>
    /// Both conditions are needed: a popup playing its closing animation is no longer open but
    /// still on its way out.
    /// </summary>
    private bool Gone() => host.RunUntil(() => !manager.IsPopupOpen(view) && !manager.IsPopupClosing(view), 600);

    private bool[] FullStarsShown()
    {
        var shown = new bool[RateAppPopupView.STAR_COUNT];
        for (int n = 1; n <= shown.Length; n++)
        {
            var full = view.FullStar(n)!;
            // A star counts as shown only if it is both large and opaque enough, so shrinking or
            // fading is enough to hide it. The 0.5 leaves room for the pulse, which changes the
            // scale.
            shown[n - 1] = full.Transform.LocalScale.X > 0.5f && full.GetComponent<Image>()!.color.a > 0.5f;
        }
        return shown;
    }

    [Fact]
    public void It_opens_with_three_full_stars_every_time()
    {
        OpenAndSettle();
        Assert.Equal(new[] { true, true, true, false, false }, FullStarsShown());
        Tap(5);
        host.RunSeconds(0.5f);
        Assert.True(FullStarsShown()[4]);
        Assert.True(Gone());
        // Takes back the answer of the first opening, so the second one starts with an unrated
        // model.
        RateApp.instance.rated = false;

        OpenAndSettle();

        Assert.Equal(new[] { true, true, true, false, false }, FullStarsShown());
        Assert.False(view.pressed);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, false)]
    [InlineData(4, false, false)]
    [InlineData(5, false, true)]
    public void Each_star_gives_its_answer_and_closes_the_popup(int star, bool disliked, bool rated)
    {
        // One to three stars store a dislike, four closes without either flag, and five stores the
        // rating, stops ads for the session and asks for the store review.
        OpenAndSettle();

        Tap(star);

        Assert.True(Gone());
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Equal(disliked, RateApp.instance.disliked);
        Assert.Equal(rated, RateApp.instance.rated);
        Assert.Equal(disliked ? 1 : 0, Preferences.GetInt("RateApp.disliked"));
        Assert.Equal(rated ? 1 : 0, Preferences.GetInt("RateApp.rated"));
        Assert.Equal(rated, SessionTracking.instance!.noAdsInSession);
        Assert.Equal(rated, host.Log.Contains(STORE_REVIEW));
    }

    [Theory]
    [InlineData(1, new[] { true, false, false })]
    [InlineData(2, new[] { true, true, false })]
    [InlineData(3, new[] { true, true, true })]
    public void Low_stars_hide_the_stars_above_the_pressed_one(int star, bool[] shownAfter)
    {
        // Longer than the 0.7 seconds run below, so the stars are examined while the popup is
        // still open.
        view.closeDelay = 1f;
        OpenAndSettle();
        Tap(star);
        host.RunSeconds(0.7f); // hides and pulses done, the answer not yet given
        Assert.True(manager.IsPopupOpen(view));
        // Stars 4 and 5 are left out because they are empty from the start; only the first three
        // can be hidden.
        Assert.Equal(shownAfter, FullStarsShown()[..3]);
        Assert.Equal(1f, view.FullStar(star)!.Transform.LocalScale.X, 2); // the pulse returns to its start
    }

    [Fact]
    public void Only_the_first_press_of_an_opening_counts()
    {
        OpenAndSettle();
        Tap(5);
        // Comes while the first answer is still pending; if it counted, the popup would store a
        // dislike.
        Tap(1);
        Assert.True(Gone());
        Assert.True(RateApp.instance.rated);
        Assert.False(RateApp.instance.disliked);
    }

    [Fact]
    public void A_wrong_star_number_fails_and_leaves_the_stars_working()
    {
        OpenAndSettle();
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => view.StarPressed(6));
        Assert.StartsWith("Invalid star number: 6", error.Message);
        // The number is checked before the press is recorded, otherwise the valid tap that follows
        // would be ignored.
        Assert.False(view.pressed);
        Tap(4);
        Assert.True(Gone());
    }

    [Fact]
    public void Later_closes_without_touching_the_rating_model()
    {
        OpenAndSettle();
        var later = view.Transform.Find("Panel/Later")!.SceneObject.GetComponent<Button>()!;
        later.onClick.Invoke();
        Assert.True(Gone());
        Assert.False(RateApp.instance.rated);
        Assert.False(RateApp.instance.disliked);
        // The missing key shows that the model wasn't even saved; reading the value would give 0
        // in both cases.
        Assert.False(Preferences.HasKey("RateApp.rated"));
    }

    [Fact]
    public void Closed_from_outside_before_the_answer_it_gives_none()
    {
        OpenAndSettle();
        Tap(1);
        // Three frames are too few for the delayed answer, so the popup is closed while the answer
        // is pending.
        host.RunFrames(3);
        manager.CloseAllPopups();
        Assert.True(Gone());
        // Gives the delayed answer time to arrive. It must neither store a dislike nor try to
        // close a popup that is already gone.
        host.RunSeconds(1.5f);
        Assert.False(RateApp.instance.disliked);
        Assert.False(host.Log.Contains("not open!"));
    }

    [Fact]
    public void The_popups_draw_on_the_popups_layer()
    {
        var canvas = manager.GetComponent<Canvas>()!;
        Assert.Equal("Popups", canvas.sortingLayerName);
    }
}
