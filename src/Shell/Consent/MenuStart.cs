using System.Collections;
using Korvelle.Shared;
using Korvelle.Shared.Loader;
using Korvelle.Shared.Models;
using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// The first-run consent screen: start-up waits on it until the player has said whether ads may be
/// chosen for them. The answer and the moment it was given (UTC) go into the user record before the
/// screen goes away; the back key cannot close it, only one of the two answers can.
/// </summary>
public class MenuStart : MenuInterfaccia
{
    [NonSerialized] private bool answered;

    public bool isAnswered => answered;

    protected override void Start() => canUseBackButton = false;

    public void Open()
    {
        canUseBackButton = false;
        answered = false;
        SceneObject.SetActive(true);
        if (LoaderView.instance != null) LoaderView.instance!.FadeOutCover();
        SetInterazione(true);
    }

    public void PlayPressed() => Close(targetedAds: true);

    public void PlayRejectPressed() => Close(targetedAds: false);

    // The first answer counts: a second tap while the screen fades away must not overwrite it.
    private void Close(bool targetedAds)
    {
        if (answered || !SceneObject.ActiveInHierarchy) return;
        answered = true;
        SetInterazione(false);
        StartRoutine(CloseCo(targetedAds));
    }

    private IEnumerator CloseCo(bool targetedAds)
    {
        StoreAnswer(targetedAds);
        if (LoaderView.instance is MelquorsLoaderView loader) yield return loader.FadeInCoverAndWaitCo();
        SceneObject.SetActive(false);
    }

    private static void StoreAnswer(bool targetedAds)
    {
        try
        {
            var user = User.instance;
            user.targetedAds = targetedAds;
            user.startConsentGivenAt = Calendar.UtcNow;
            user.Save();
        }
        catch (Exception e)
        {
            // Without a user record the answer cannot be kept; start-up still goes on.
            Log.Exception(e);
        }
    }
}
