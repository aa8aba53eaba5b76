/*
 * Shows and hides one marker object, through its Transizione when it has one and by plain
 * activation otherwise. Awake prepares the marker and offers this view to the GameView, if one
 * exists; after that Show may start a routine that calls Hide once the delay is over. The
 * _isHiding flag keeps a repeated Hide from restarting the disappearance until the next Show.
 */
using System.Collections;
using System.Numerics;
using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>One seat's turn marker: it appears on its turn and, unless told otherwise, hides itself shortly after.</summary>
public class GameTurnView : Component
{
    public Player player = Player.RED;
    public SceneObject? _turnObject;
    public bool _hideTurnMessage = true;
    public float _hideTurnMessageAfterSeconds = 1f;
    public float _turnObjectScale = 1.3f;

    [NonSerialized] public Transizione? _turnAnimation;
    [NonSerialized] public bool _isHiding;

    protected override void Awake()
    {
        if (_turnObject != null)
        {
            _turnAnimation = _turnObject!.GetComponent<Transizione>();
            _turnObject!.Transform.LocalScale = new Vector3(_turnObjectScale, _turnObjectScale, _turnObjectScale);
        }
        if (GameView.HasInstance) GameView.instance.InitTurnView(this);
    }

    public void Show()
    {
        if (_turnObject == null) return;
        if (!_turnObject!.ActiveSelf) _turnObject!.SetActive(true);
        // Cleared even when the object was already active, so a marker shown again while
        // disappearing can be hidden again.
        _isHiding = false;
        if (_turnAnimation != null) _turnAnimation!.Appari();
        if (_hideTurnMessage) StartRoutine(HideLaterRoutine());
    }

    public void Hide()
    {
        if (_isHiding || _turnObject == null || !_turnObject!.ActiveSelf) return;
        _isHiding = true;
        if (_turnAnimation != null) _turnAnimation!.Scompari(true);
        else _turnObject!.SetActive(false);
    }

    private IEnumerator HideLaterRoutine()
    {
        yield return Wait.Seconds(_hideTurnMessageAfterSeconds);
        Hide();
    }
}
