/*
 * Shows a rule warning by unfolding its panel, waiting a set time and folding it again. Start
 * flattens the panels first, so nothing shows until an Activate method is called; each call raises
 * its counter and starts a routine of its own, which all go through ShowRoutine.
 */
using System.Collections;

namespace Korvelle.Melquors.Carrom;

/// <summary>The three rule warnings: each unfolds in the middle of the board, stays its time and folds away.</summary>
public sealed class CarromWarning : Component
{
    /// <summary>
    /// A panel may be left null: folding and showing then skip it, though its counter still rises.
    /// </summary>
    public Transizione? _foulStrikerWarning;
    public Transizione? _queenBeforeFirstPuckWarning;
    public Transizione? _lastPuckBeforeQueenWarning;
    /// <summary>
    /// Seconds from the start of the unfolding to the start of the folding, so the unfolding uses
    /// up part of them.
    /// </summary>
    public float _foulStrikerDuration = 1.6f;
    public float _queenBeforeFirstPuckDuration = 1.8f;
    public float _lastPuckBeforeQueenDuration = 1.8f;
    /// <summary>Warnings shown, for anyone watching it play.</summary>
    [NonSerialized] public int foulStrikerShown, queenBeforeFirstPuckShown, lastPuckBeforeQueenShown;

    protected override void Start()
    {
        Fold(_foulStrikerWarning);
        Fold(_queenBeforeFirstPuckWarning);
        Fold(_lastPuckBeforeQueenWarning);
    }

    private static void Fold(Transizione? panel)
    {
        if (panel == null) return;
        // The panel is made active but given no height, so it is ready to unfold while staying
        // unseen.
        panel.SceneObject.SetActive(true);
        panel.Transform.LocalScale = new Vector3(1f, 0f, 1f);
    }

    public void ActivateFoulStrikerWarning()
    {
        foulStrikerShown++;
        StartRoutine(ActivateFoulStrikerRoutine());
    }

    public void ActivateQueenBeforeFirstPuckWarning()
    {
        queenBeforeFirstPuckShown++;
        StartRoutine(ActivateQueenBeforeFirstPuckRoutine());
    }

    public void ActivateLastPuckBeforeQueenWarning()
    {
        lastPuckBeforeQueenShown++;
        StartRoutine(ActivateLastPuckBeforeQueenRoutine());
    }

    private IEnumerator ActivateFoulStrikerRoutine() => ShowRoutine(_foulStrikerWarning, _foulStrikerDuration);

    private IEnumerator ActivateQueenBeforeFirstPuckRoutine() => ShowRoutine(_queenBeforeFirstPuckWarning, _queenBeforeFirstPuckDuration);

    private IEnumerator ActivateLastPuckBeforeQueenRoutine() => ShowRoutine(_lastPuckBeforeQueenWarning, _lastPuckBeforeQueenDuration);

    private static IEnumerator ShowRoutine(Transizione? panel, float duration)
    {
        // Without a panel the routine ends at once, before any wait.
        if (panel == null) yield break;
        panel.Appari();
        yield return Wait.Seconds(duration);
        panel.Scompari(true);
    }
}
