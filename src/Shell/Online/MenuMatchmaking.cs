/*
 * Plays the search for a rival in two steps. StartMatchmaking picks the rival, shows the search
 * and starts a timer that Update advances; FoundOpponent then waits until that timer passes the
 * drawn minimum, reveals the rival's flag and runs the stored callback. StopMatchmaking ends the
 * search at any point before that. The timer and its flag are shared by all of these, so
 * StartMatchmaking has to come before FoundOpponent.
 */
using System.Collections;
using System.Numerics;
using Korvelle.Packages.Countries;
using Korvelle.Shared;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.Audio;

namespace Melquors.Shell;

/// <summary>
/// The simulated search for an online rival: a searching animation, then the rival's flag and
/// "found". The search lasts at least a drawn minimum of game time, however fast the connection answers.
/// </summary>
public class MenuMatchmaking : Component
{
    public SceneObject? _menuContainer;
    public SceneObject? _player1Flag;
    public SceneObject? _player2Flag;
    public SceneObject? _playerSearchAnimation;
    public AudioSource? _searchingAudio;
    public AudioSource? _matchFoundAudio;
    /// <summary>
    /// Lower and upper bound of the minimum search time. With 2 to 4, a timer at 2.5 ends the
    /// search on a draw of 2.4 but waits another frame on a draw of 3.1.
    /// </summary>
    public Vector2 _searchMinDurationRange = new(2f, 4f);
    public float _searchStartDelay = 0.3f;
    public float _foundOpponentDelay = 1f;

    [NonSerialized] public CountryData? _player1Country;
    [NonSerialized] public CountryData? _player2Country;
    [NonSerialized] public Action? _onCompletedCallback;
    [NonSerialized] public bool _startMatchmaking;
    /// <summary>
    /// Counts from StartMatchmaking, not from FoundOpponent, so a connection that answers after 5
    /// seconds adds no further wait with the default range.
    /// </summary>
    [NonSerialized] public float _matchmakingTimer;

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void StartMatchmaking(Action completedCallback)
    {
        _onCompletedCallback = completedCallback;
        var countries = CountriesManager.instance;
        if (countries != null)
        {
            // The rival is updated before it is read, so the field below holds this match's
            // country.
            countries.UpdateCountryRival();
            _player1Country = countries.CountrySelected;
            _player2Country = countries.CountryRival;
        }
        Show(_menuContainer, true);
        _startMatchmaking = true;
        _matchmakingTimer = 0f;
        Show(_player2Flag, false);
        Show(_playerSearchAnimation, true);
        StartRoutine(StartSearchingSoundRoutine());
    }

    public void FoundOpponent()
    {
        // On an inactive menu no reveal starts, so this call does not lead to the completed
        // callback.
        if (!SceneObject.ActiveInHierarchy)
        {
            Log.Info("Menu_Matchmaking is not active in the scene");
            return;
        }
        StartRoutine(FoundOpponentRoutine());
    }

    public void StopMatchmaking()
    {
        // Ends a delayed search sound and a reveal still waiting, so a cancelled search does not
        // go on to run the callback.
        StopAllRoutines();
        _startMatchmaking = false;
        Show(_menuContainer, false);
        if (_searchingAudio != null) _searchingAudio!.Stop();
    }

    protected override void Update()
    {
        if (_startMatchmaking) _matchmakingTimer += Time.DeltaTime;
    }

    private IEnumerator StartSearchingSoundRoutine()
    {
        // Keep this delay below the shortest search: the reveal stops the audio but not this
        // routine, which would start the sound afterwards.
        yield return Wait.Seconds(_searchStartDelay);
        if (_searchingAudio != null) _searchingAudio!.Play();
    }

    private IEnumerator FoundOpponentRoutine()
    {
        // A fresh draw every frame, as the search has no one length.
        while (_matchmakingTimer < OstrinFramework.Random(_searchMinDurationRange)) yield return null;
        Show(_playerSearchAnimation, false);
        Show(_player2Flag, true);
        if (_searchingAudio != null) _searchingAudio!.Stop();
        if (_matchFoundAudio != null) _matchFoundAudio!.Play();
        _startMatchmaking = false;
        _matchmakingTimer = 0f;
        yield return Wait.Seconds(_foundOpponentDelay);
        // Scheduled before the callback runs, so the menu stays up for about a second while the
        // caller already goes on.
        ThreadUtil.CallLater(this, 1f, HideContainer);
        _onCompletedCallback?.Invoke();
    }

    private void HideContainer() => Show(_menuContainer, false);

    private static void Show(SceneObject? target, bool active)
    {
        if (target != null) target!.SetActive(active);
    }
}
