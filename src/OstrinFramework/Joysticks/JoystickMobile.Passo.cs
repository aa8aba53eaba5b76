/*
 * Runs one step of an on-screen joystick and holds the calls that set its direction, show or hide
 * it and switch its interaction. While pressed, a step turns the knob's offset from the base into
 * a raw direction, moves the knob towards the pointer, shapes the raw value with the deadzone and
 * curve, then raises the keep event. While not pressed, the flow reverses and the knob follows the
 * direction.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

// The step and the direction setters: the direction of a step is read from the knob before the knob
// moves in that step, so the output trails the finger by one step.
public partial class JoystickMobile
{
    private void Passo()
    {
        if (!isPremuto || pointer == null)
        {
            // A direction set from code moves the knob too: (0, 0.5) with a distanzaMassima of 100
            // aims at (0, 50), and a zero direction brings it back to the centre.
            SeguiAncorato(direzione * distanzaMassima, velocitaRitorno);
            return;
        }
        tempoPressione += Time.DeltaTime;
        LeggiDirezioneDallaManopola();
        SeguiIlPuntatore();
        ApplicaSensibilita();
        eventoOnKeep.Invoke(direzione);
    }

    private void LeggiDirezioneDallaManopola()
    {
        if (manopola == null || rectTransformGraficaJoystick == null) return;
        var basePos = rectTransformGraficaJoystick.Transform.Position;
        distanzaMassimaWorld = limitatoreDistanzaMassima != null
            ? Vector3.Distance(basePos, limitatoreDistanzaMassima.Transform.Position)
            : distanzaMassima;
        var offset = Accorcia(manopola.Transform.Position - basePos, distanzaMassimaWorld) / distanzaMassimaWorld;
        // A travel of zero makes the division above 0/0, so NaN is turned into no direction.
        // Otherwise a knob 30 units out on a travel of 50 gives 0.6.
        direzione = float.IsNaN(offset.X) || float.IsNaN(offset.Y) ? Vector2.Zero : new Vector2(offset.X, offset.Y);
        direzioneRaw = direzione;
    }

    private void SeguiIlPuntatore()
    {
        if (pointer == null || triggerJoystickRectTransform == null || rectTransformGraficaJoystick == null) return;
        var locale = InCoordinateUI(pointer.position);
        var mondo = triggerJoystickRectTransform.Transform.TransformPoint(new Vector3(locale, 0f));
        SeguiInWorld(mondo, velocitaLerp);
    }

    private void ApplicaSensibilita()
    {
        float len = direzioneRaw.Length();
        var normalizzata = len > LUNGHEZZA_MINIMA ? direzioneRaw / len : Vector2.Zero;
        // The heading comes from the raw direction and the strength from the curve, whose input
        // restarts at 0 on the deadzone's edge: with a deadzone of 0.2, a raw length of 0.6 is
        // evaluated at 0.5.
        direzione = normalizzata * curvaSensibilita.Evaluate((len - deadzone) / (1f - deadzone));
        // Returning here also holds back the begin-drag event, which waits for the first step
        // outside the deadzone; direzioneRaw keeps its small value.
        if (len < deadzone)
        {
            isInDeadzone = true;
            direzione = Vector2.Zero;
            return;
        }
        isInDeadzone = false;
        if (hasDragged) return;
        hasDragged = true;
        eventoOnBeginDrag.Invoke(direzione);
    }

    /// <summary>Moves the knob towards a world point, kept within the travel around the base.</summary>
    private void SeguiInWorld(Vector3 bersaglio, float velocita)
    {
        if (manopola == null || rectTransformGraficaJoystick == null) return;
        var basePos = rectTransformGraficaJoystick.Transform.Position;
        // In a pressed step LeggiDirezioneDallaManopola has just refreshed the travel; it is
        // measured here only when that value is not positive.
        float corsa = distanzaMassimaWorld > 0f ? distanzaMassimaWorld : MisuraCorsa(basePos);
        var obiettivo = basePos + Accorcia(bersaglio - basePos, corsa);
        var pos = manopola.Transform.Position;
        manopola.Transform.Position = pos + (obiettivo - pos) * Fattore(velocita);
    }

    private float MisuraCorsa(Vector3 basePos) => limitatoreDistanzaMassima != null
        ? Vector3.Distance(basePos, limitatoreDistanzaMassima.Transform.Position)
        : distanzaMassima;

    private void SeguiAncorato(Vector2 bersaglio, float velocita)
    {
        if (manopola == null) return;
        if (bersaglio.Length() > distanzaMassima) bersaglio = Vector2.Normalize(bersaglio) * distanzaMassima;
        var pos = manopola.anchoredPosition;
        manopola.anchoredPosition = pos + (bersaglio - pos) * Fattore(velocita);
    }

    /// <summary>
    /// Share of the remaining distance covered in this step: a speed of 10 over 0.02 s gives 0.2.
    /// Unscaled time keeps the knob moving when the time scale is 0.
    /// </summary>
    private static float Fattore(float velocita) => Math.Clamp(velocita * Time.UnscaledDeltaTime, 0f, 1f);

    private static Vector3 Accorcia(Vector3 v, float lunghezza)
    {
        float len = v.Length();
        return len > lunghezza && len > 0f ? v / len * lunghezza : v;
    }

    /// <summary>
    /// Lengths above 1 are cut to 1 and shorter ones kept. During a press the next step replaces
    /// the value with the one read from the knob.
    /// </summary>
    public void SetDirezione(Vector2 valore) => direzione = Limita(valore);

    public void SetDirezione(Vector3 valore) => SetDirezione(new Vector2(valore.X, valore.Y));

    public void SetDirezioneRaw(Vector2 valore) => direzioneRaw = Limita(valore);

    public void SetDirezioneRaw(Vector3 valore) => SetDirezioneRaw(new Vector2(valore.X, valore.Y));

    private static Vector2 Limita(Vector2 v) => v.Length() > 1f ? Vector2.Normalize(v) : v;

    public void SetJoystickActive(bool isActive)
    {
        if (graficaJoystick != null) graficaJoystick.SetActive(isActive);
        if (triggerJoystick != null) triggerJoystick.SetActive(isActive);
        if (inactiveJoystick != null) inactiveJoystick.SetActive(!isActive);
    }

    public void Appari() => Appari(null);

    public void Appari(Action? azione)
    {
        // Without a graphic the callback runs at once, so a caller that continues from it is not
        // left waiting.
        if (graficaJoystick != null) graficaJoystick.Appari(azione);
        else azione?.Invoke();
    }

    public void Scompari() => Scompari(null);

    public void Scompari(Action? azione)
    {
        if (graficaJoystick != null) graficaJoystick.Scompari(true, azione);
        else azione?.Invoke();
    }

    public void AttivaInterazione() => SetInteractable(true);

    public void DisattivaInterazione()
    {
        LasciaPressione();
        SetInteractable(false);
    }

    public void AttivaCompletamente()
    {
        SetInteractable(true);
        // When IsStatico() is false only interaction returns here, and the graphic stays as it
        // was.
        if (IsStatico()) Appari();
    }

    public void DisattivaCompletamente()
    {
        LasciaPressione();
        SetInteractable(false);
        Scompari();
    }
}
