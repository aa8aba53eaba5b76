/*
 * Dresses the online podium for one winner by recolouring the background and title and switching
 * paired scene parts. VictoryScreen.Activate turns this object on, then calls ConfigureForPlayer;
 * a tie takes another branch there, so a side is always given.
 */
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>The online victory screen: the winner's colours, figure, podium and trophy.</summary>
public class VictoryScreenOnline : Component
{
    public Image? _background;
    public Text? _title;
    public SceneObject? _playerRed;
    public SceneObject? _playerBlue;
    public SceneObject? _podiumLeft;
    public SceneObject? _podiumRight;
    public SceneObject? _trophyLeft;
    public SceneObject? _trophyRight;
    public Color _backgroundColorRed;
    public Color _titleColorRed;
    public Color _backgroundColorBlue;
    public Color _titleColorBlue;

    /// <summary>
    /// Looked up again on each read, so it follows a replaced figure; null while no figure is set.
    /// </summary>
    public Transizione? playerRedAnimation => _playerRed != null ? _playerRed!.GetComponent<Transizione>() : null;
    public Transizione? playerBlueAnimation => _playerBlue != null ? _playerBlue!.GetComponent<Transizione>() : null;

    public void ConfigureForPlayer(Giocatore winner)
    {
        bool red = winner == Giocatore.ROSSO;
        if (_background != null) _background!.color = red ? _backgroundColorRed : _backgroundColorBlue;
        if (_title != null) _title!.color = red ? _titleColorRed : _titleColorBlue;
        Show(_playerRed, red);
        Show(_playerBlue, !red);
        // Podium and trophy take opposite sides: red gets the right podium and left trophy, blue
        // the mirror image. Setting both halves of each pair clears the previous winner's parts.
        Show(_podiumLeft, !red);
        Show(_trophyRight, !red);
        Show(_podiumRight, red);
        Show(_trophyLeft, red);
    }

    private static void Show(SceneObject? part, bool visible)
    {
        if (part != null) part!.SetActive(visible);
    }
}
