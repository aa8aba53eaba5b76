/*
 * Shows whose turn it is and the state of both fleets while the players fire. Each player maps to
 * one of two sides through IndexOf, and that index picks both the banner and the row of icons. The
 * ship methods forward to the side's UIGameplayPlayerContainer, which changes the icon at the
 * given index. A side without a row, or an index outside it, is ignored without an error.
 */
using Melquors.Engine.Effects;

namespace Korvelle.ZEvodezu.Battleship;

/// <summary>
/// The display of the firing phase: the line between the halves, a banner for the side on turn, and a
/// row of ship icons per player that grey out with a splash as each ship goes down.
/// </summary>
public sealed class BattleshipGameUI : Component
{
    public Transizione? _separator;
    /// <summary>
    /// Ordered by IndexOf, like the icon rows below: the red side first, the other second.
    /// </summary>
    public List<Transizione> _playerPanels = new();
    public List<UIGameplayPlayerContainer> _1v1uiShipsContainer = new();

    /// <summary>
    /// RED and RED2 share side 0; any other value falls to side 1.
    /// </summary>
    public static int IndexOf(Player player) => player is Player.RED or Player.RED2 ? 0 : 1;

    public bool SeparatorShown => _separator != null && _separator!.SceneObject.ActiveSelf;

    public bool PanelShown(Player player)
    {
        int i = IndexOf(player);
        // A banner on its way out is still active but no longer counts as shown.
        return i < _playerPanels.Count && _playerPanels[i].SceneObject.ActiveSelf && !_playerPanels[i].isDisappearing;
    }

    public void Initialize(ControllerBattleship controller)
    {
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void ChangePlayer(Player player)
    {
        int on = IndexOf(player);
        for (int i = 0; i < _playerPanels.Count; i++)
        {
            var panel = _playerPanels[i];
            // The exit is played only on banners that are active, so one already off is left
            // alone.
            if (i == on) panel.Appari();
            else if (panel.SceneObject.ActiveSelf) panel.Scompari(true);
        }
    }

    public void SetSeparatorEnabled(bool enabled, bool animated)
    {
        if (_separator == null) return;
        // Without animation the object is switched directly, so the change is immediate.
        if (!animated)
        {
            _separator!.SceneObject.SetActive(enabled);
            return;
        }
        if (enabled) _separator!.Appari();
        else _separator!.Scompari(true);
    }

    public UIGameplayPlayerContainer? Icons(Player player)
    {
        int i = IndexOf(player);
        // Null when the side has no row; the methods below use ?. and then do nothing.
        return i < _1v1uiShipsContainer.Count ? _1v1uiShipsContainer[i] : null;
    }

    public void SetShipColor(Player player, int shipIndex, Color colour) => Icons(player)?.SetShipColor(shipIndex, colour);
    public void SetAllShipsColor(Player player, Color colour) => Icons(player)?.SetAllShipsColor(colour);
    public void PlaySinkEffect(Player player, int shipIndex) => Icons(player)?.PlaySinkEffect(shipIndex);
    public void SetShipEnabled(Player player, int shipIndex, bool enabled) => Icons(player)?.SetShipActive(shipIndex, enabled);
    public void SetAllShipsEnabled(Player player, bool enabled) => Icons(player)?.SetAllShipsActive(enabled);
}

/// <summary>A player's row of ship icons, indexed by the ships' ids.</summary>
public sealed class UIGameplayPlayerContainer : Component
{
    /// <summary>
    /// The position in this list is the ship's id, so reordering it would grey out the wrong icon.
    /// </summary>
    public List<SpriteRenderer> _ships = new();

    /// <summary>
    /// An unknown index gives Color.Clear, where the setters simply return.
    /// </summary>
    public Color ShipColor(int index) => index >= 0 && index < _ships.Count ? _ships[index].Color : Color.Clear;

    public void SetShipColor(int index, Color colour)
    {
        if (index < 0 || index >= _ships.Count) return;
        _ships[index].Color = colour;
    }

    public void SetAllShipsColor(Color colour)
    {
        for (int i = 0; i < _ships.Count; i++) SetShipColor(i, colour);
    }

    public void SetShipActive(int index, bool active)
    {
        if (index >= 0 && index < _ships.Count) _ships[index].SceneObject.SetActive(active);
    }

    public void SetAllShipsActive(bool active)
    {
        foreach (var ship in _ships) ship.SceneObject.SetActive(active);
    }

    /// <summary>The icon's first child (its splash) switches on and every effect under it plays, the sleeping ones too.</summary>
    public void PlaySinkEffect(int index)
    {
        if (index < 0 || index >= _ships.Count) return;
        var icon = _ships[index].Transform;
        if (icon.ChildCount > 0) icon.GetChild(0).SceneObject.Appari();
        // The search includes inactive objects and the icon itself. Each effect's object is
        // switched on before Play, since an effect on an inactive object would not be seen.
        foreach (var effect in icon.SceneObject.GetComponentsInChildren<ParticleSystem>(true))
        {
            effect.SceneObject.SetActive(true);
            effect.Play();
        }
    }
}
