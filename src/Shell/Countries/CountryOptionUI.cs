using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Korvelle.Packages.Countries;

/// <summary>One row of the country menu: a toggle of the menu's group, the flag and the name.</summary>
public class CountryOptionUI : Component
{
    public Toggle? _countryToggle;
    public Image? _countryFlag;
    public Text? _countryName;

    public void Configure(Sprite? flag, string name)
    {
        if (_countryFlag != null) _countryFlag!.sprite = flag;
        if (_countryName != null) _countryName!.text = name;
    }

    public void Toggle()
    {
        if (_countryToggle != null) _countryToggle!.isOn = true;
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    /// <summary>The callback hears the row's index when its toggle turns on, never when it turns off.</summary>
    public void RegisterToggleEvent(int index, Action<int> callback)
    {
        if (_countryToggle == null) return;
        _countryToggle!.onValueChanged.AddListener(on =>
        {
            if (on) callback(index);
        });
    }
}
