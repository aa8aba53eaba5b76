using Melquors.Engine.UI;

namespace Korvelle.Melquors.PopIt;

/// <summary>The only way a finger reaches a button: a press on this child, while the game takes presses.</summary>
public sealed class PopItPointerDownHandler : Component, IPointerDownHandler
{
    [NonSerialized] public PopItButton? button;

    protected override void Start()
    {
        var parent = Transform.Parent;
        if (parent != null) button = parent!.SceneObject.GetComponent<PopItButton>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        var game = PopItGameController.Instance;
        if (game == null || button == null || game!.WaitingForComputer || !game.canStartPopping) return;
        button!.Pop();
    }
}
