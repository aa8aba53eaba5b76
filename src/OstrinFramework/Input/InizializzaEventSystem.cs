using System.Collections;
using Melquors.Engine;
using Melquors.Engine.UI;

/// <summary>
/// Sends one synthetic click to a chosen UI object shortly after its scene starts, so the event system
/// and that object have been through a whole pointer sequence before the first real touch.
/// </summary>
public class InizializzaEventSystem : Component
{
    public SceneObject? bottone;
    public float delayInizializzazione = 0.1f;

    protected override void Start() => StartRoutine(InizializzaCo());

    // Real time: a scene that opens paused (time scale 0) still gets its click.
    private IEnumerator InizializzaCo()
    {
        yield return Wait.RealSeconds(delayInizializzazione);
        var dati = new PointerEventData(EventSystem.current);
        ExecuteEvents.Execute(bottone, dati, ExecuteEvents.pointerEnterHandler);
        ExecuteEvents.Execute(bottone, dati, ExecuteEvents.submitHandler);
        ExecuteEvents.Execute(bottone, dati, ExecuteEvents.pointerDownHandler);
        ExecuteEvents.Execute(bottone, dati, ExecuteEvents.pointerUpHandler);
    }
}
