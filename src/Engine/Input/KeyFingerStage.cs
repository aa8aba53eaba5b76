using System.Numerics;

namespace Melquors.Engine;

/// <summary>
/// The input stage between the devices and the touch list that adds the fingers held by keys,
/// and, while any finger is reported, the mouse's held left button as one more finger: the
/// toolkit reads the mouse only when no touches are reported, so without it a click made while
/// a key holds a finger would be lost.
/// </summary>
public sealed class KeyFingerStage : IInputStage
{
    /// <summary>Key-driven fingers get ids from here up, far above any touch screen's ids.</summary>
    public const int FIRST_KEY_FINGER_ID = 1000;

    /// <summary>The id of the mouse when it is reported as a finger.</summary>
    public const int MOUSE_FINGER_ID = 900;

    private readonly List<KeyFingerBindings> sets = new();
    private readonly List<KeyFingerBindings> declared = new();
    private int nextId = FIRST_KEY_FINGER_ID;
    private bool mouseIsFinger;
    private KeyFingerOverlay? overlay;

    /// <summary>After the devices (and anything that rewrites their contacts), before phases are worked out.</summary>
    public int Order => 100;

    public IReadOnlyList<KeyFingerBindings> ActiveSets => sets;

    /// <summary>Every set that has been active, enabled or not, until it is destroyed: the key labels' source.</summary>
    public IReadOnlyList<KeyFingerBindings> DeclaredSets => declared;

    /// <summary>The stage of the current world, added on first use.</summary>
    public static KeyFingerStage Current
    {
        get
        {
            var input = EngineWorld.Current.Input;
            var stage = input.GetStage<KeyFingerStage>();
            if (stage == null)
            {
                stage = new KeyFingerStage();
                input.AddStage(stage);
            }
            return stage;
        }
    }

    public void Process(InputFrame frame, float unscaledDeltaTime)
    {
        for (int s = 0; s < sets.Count; s++)
        {
            var bindings = sets[s].bindings;
            for (int b = 0; b < bindings.Count; b++)
            {
                var binding = bindings[b];
                if (binding == null) continue;
                binding.Step(frame, unscaledDeltaTime);
                if (binding.IsHolding) frame.contacts.Add(new PointerContact(binding.fingerId, binding.FingerPosition, TouchSource.Keys));
            }
        }
        ReportMouseAsFinger(frame);
    }

    /// <summary>
    /// A mouse press that starts while fingers are reported becomes a finger, and stays one until the
    /// button is released even if the other fingers lift first, so its release is never lost either.
    /// </summary>
    private void ReportMouseAsFinger(InputFrame frame)
    {
        bool held = frame.mousePresent && frame.mouseHeld[0];
        if (!held) { mouseIsFinger = false; return; }
        if (!mouseIsFinger && frame.contacts.Count == 0) return;
        mouseIsFinger = true;
        if (!HasContact(frame, MOUSE_FINGER_ID))
            frame.contacts.Add(new PointerContact(MOUSE_FINGER_ID, frame.mousePosition, TouchSource.Mouse));
    }

    /// <summary>A new host starts without key labels and with the cameras' own projection.</summary>
    internal static void ResetGlobals()
    {
        KeyFingerBindings.ShowKeyLabels = false;
        KeyFingerBindings.ShowCursors = true;
        PointerLook.InputClosed = false;
        KeyFingerOverlay.CursorSortingOrder = int.MaxValue;
        KeyFingerProjection.WorldToScreen = null;
    }

    /// <summary>Puts the labels and cursors in the current world's frame, once.</summary>
    internal void EnsureOverlay()
    {
        if (overlay != null) return;
        overlay = new KeyFingerOverlay();
        Rendering.RenderSystem.For(EngineWorld.Current).AddOverlay(overlay);
        UI.UISystem.Current.AddLayer(overlay);
    }

    internal void Declare(KeyFingerBindings set)
    {
        if (!declared.Contains(set)) declared.Add(set);
    }

    internal void Undeclare(KeyFingerBindings set) => declared.Remove(set);

    internal void Register(KeyFingerBindings set)
    {
        if (sets.Contains(set)) return;
        foreach (var binding in set.bindings)
            if (binding != null) binding.fingerId = nextId++;
        sets.Add(set);
    }

    internal void Unregister(KeyFingerBindings set)
    {
        if (!sets.Remove(set)) return;
        foreach (var binding in set.bindings) binding?.Release();
    }

    /// <summary>Gives a binding added to an active set its finger id.</summary>
    internal void Assign(KeyFingerBinding binding) => binding.fingerId = nextId++;

    private static bool HasContact(InputFrame frame, int id)
    {
        for (int i = 0; i < frame.contacts.Count; i++)
            if (frame.contacts[i].id == id) return true;
        return false;
    }
}
