using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.Shell;

namespace Korvelle.Packages.Countries;

/// <summary>A flag on screen: red's shows the player's country, blue's the online rival's; other seats show nothing.</summary>
public class PlayerCountryFlag : Component
{
    public Player _player = Player.RED;
    public Image? _playerFlag;
    public float _flagLoadDelay = 0.1f;

    private CountriesManager? listening;

    // The manager wakes in the same build as the flag, so the flag waits a moment before reading it. It
    // reads again each time it shows: a flag shown and hidden in one breath (the rival's, hidden until
    // the search ends) would otherwise lose its delayed read with its first showing.
    protected override void OnEnable() => ThreadUtil.CallLater(this, _flagLoadDelay, LoadFlag);

    protected override void OnDestroy() => StopListening();

    public void LoadFlag()
    {
        var manager = CountriesManager.instance;
        if (manager == null) return;
        StopListening();
        listening = manager;
        if (_player == Player.BLUE)
        {
            manager.OnCountryRivalSelected += OnUpdateCountryFlag;
            Show(manager.CountryRival);
        }
        else if (_player == Player.RED)
        {
            manager.OnCountrySelected += OnUpdateCountryFlag;
            Show(manager.CountrySelected);
        }
    }

    private void StopListening()
    {
        if (listening == null) return;
        listening.OnCountryRivalSelected -= OnUpdateCountryFlag;
        listening.OnCountrySelected -= OnUpdateCountryFlag;
        listening = null;
    }

    public void OnUpdateCountryFlag(CountryData country) => Show(country);

    private void Show(CountryData? country)
    {
        if (_playerFlag == null) return;
        _playerFlag!.sprite = country != null ? country.Flag : null;
    }
}
