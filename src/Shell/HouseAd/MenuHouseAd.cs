using System.Collections;
using System.Globalization;
using Korvelle.Shared;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.Engine.Video;

namespace Melquors.Shell;

/// <summary>
/// The full-screen promotion of one of the maker's other apps that the shell shows between games in
/// place of an interstitial: the app's card with its video, a countdown, then a close button. The
/// shown app rotates between the two apps, or the three when the remote switch adds the third (which
/// then comes first). Closing remembers the video's frame; the next house ad resumes there.
/// </summary>
public class MenuHouseAd : MenuInterfaccia, IHouseAdMenu
{
    public SceneObject? secondsTextWrapper;
    public Text? secondsText;
    public SceneObject? closeButton;
    public GiocoMoreGames? seluvinGame;
    public SceneObject? seluvinContainer;
    public VideoPlayer? seluvinVideoPlayer;
    public GiocoMoreGames? quorvexGame;
    public SceneObject? quorvexContainer;
    public VideoPlayer? quorvexVideoPlayer;
    public GiocoMoreGames? ambrel;
    public SceneObject? ambrelContainer;
    public VideoPlayer? ambrelVideoPlayer;

    [NonSerialized] public GiocoMoreGames? gameToPromote;
    [NonSerialized] public int counter;
    [NonSerialized] public Action? callback;
    [NonSerialized] public long videoPlayerFrameOnClose = -1;
    [NonSerialized] public VideoPlayer? videoPlayer;
    [NonSerialized] public int currentIndex;

    public void OpenHouseAd(int countdown, Action? callback) => Open(countdown, callback);

    public void Open(int counter, Action? callback)
    {
        this.counter = counter;
        this.callback = callback;
        Entra();
        EnsureActive("MenuHouseAd.Open not activeInHierarchy - enabling manually as potential workaround.  activeSelf: ");
        SetActive(secondsTextWrapper, true);
        SetActive(closeButton, false);
        ChooseApp(CrossPromoAmbrels());
        PlayVideo();
        ShowCounter();
        EnsureActive("MenuHouseAd.Open STILL not activeInHierarchy - enabling manually AGAIN as potential workaround.  activeSelf: ");
        StartRoutine(CountdownCo());
    }

    private void EnsureActive(string message)
    {
        if (SceneObject.ActiveInHierarchy) return;
        Log.Error(message + (SceneObject.ActiveSelf ? "True" : "False"));
        SceneObject.SetActive(true);
    }

    // No remote configuration registered: the two apps only.
    private static bool CrossPromoAmbrels() => ShellModels.RemoteConfigOrNull()?.crossPromoAmbrels ?? false;

    /// <summary>The slot of the next house ad: the third app first when it is switched on, then the rotation.</summary>
    public void ChooseApp(bool withAmbrel)
    {
        currentIndex = currentIndex == 0 && withAmbrel ? 2 : currentIndex + 1;
        int slot = currentIndex % (withAmbrel ? 3 : 2);
        switch (slot)
        {
            case 0: Promote(seluvinGame, seluvinContainer, seluvinVideoPlayer); break;
            case 1: Promote(quorvexGame, quorvexContainer, quorvexVideoPlayer); break;
            case 2: Promote(ambrel, ambrelContainer, ambrelVideoPlayer); break;
            default: throw new InvalidOperationException("Invalid Index");
        }
    }

    private void Promote(GiocoMoreGames? game, SceneObject? container, VideoPlayer? player)
    {
        gameToPromote = game;
        videoPlayer = player;
        SetActive(seluvinContainer, container == seluvinContainer);
        SetActive(quorvexContainer, container == quorvexContainer);
        SetActive(ambrelContainer, container == ambrelContainer);
    }

    private void PlayVideo()
    {
        if (videoPlayer == null) return;
        if (videoPlayerFrameOnClose >= 0)
        {
            try
            {
                videoPlayer!.Frame = videoPlayerFrameOnClose;
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        var streaming = videoPlayer!.GetComponent<VideoStreaming>();
        if (streaming != null) streaming.Play();
        else videoPlayer.Play();
    }

    private IEnumerator CountdownCo()
    {
        while (counter > 0)
        {
            yield return Wait.Seconds(1f);
            counter--;
            ShowCounter();
        }
        SetActive(closeButton, true);
        yield return Wait.Seconds(1f);
        SetActive(secondsTextWrapper, false);
    }

    private void ShowCounter()
    {
        if (secondsText != null) secondsText!.text = Math.Max(counter, 0).ToString(CultureInfo.InvariantCulture);
    }

    public bool IsCloseButtonShown => closeButton != null && closeButton!.ActiveInHierarchy;

    public void ClosePressed()
    {
        if (!SceneObject.ActiveSelf) return;
        if (videoPlayer != null) videoPlayerFrameOnClose = videoPlayer!.Frame;
        var then = callback;
        callback = null;
        then?.Invoke();
        RilasciaMenuAperto();
        Esci();
    }

    public void OpenStorePage()
    {
        if (gameToPromote != null) PromoLinks.Open(gameToPromote!);
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target != null) target!.SetActive(active);
    }
}
