using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.UI;

namespace Korvelle.Shared.View;

/// <summary>
/// Sits next to a UI button and adds a press event that ignores a second press within 0.2 s, a click
/// sound, "Active" and "Inactive" children that show whether the button can be used, and the app-wide
/// stack of whitelists through which a tutorial switches off every extended button but the ones it
/// points at. Only the top whitelist counts; a push or pop reaches each button at its next frame.
/// </summary>
public class ButtonExtension : Component
{
    public const float FAST_CLICK_BLOCK = 0.2f;
    public const string ACTIVE_CHILD_NAME = "Active";
    public const string INACTIVE_CHILD_NAME = "Inactive";

    public static readonly HashSet<Button> EMPTY_BUTTONS_HASHSET = new();
    private static readonly Stack<HashSet<Button>> whitelistedButtonsStack = new();

    public AudioClip? clickSound;
    public float clickVolume = 1f;
    public bool allowFastClicks;

    [NonSerialized] public Transform? activeChild;
    [NonSerialized] public Transform? inactiveChild;
    [NonSerialized] public Button? button;
    private bool flipActive;
    private float blockedUntil;
    private bool previousInteractable;

    public event Action OnPressed = delegate { };

    /// <summary>How many whitelists are pushed; 0 means no restriction.</summary>
    public static int whitelistDepth => whitelistedButtonsStack.Count;

    /// <summary>Switches every extended button off.</summary>
    public static void DisableButtons() => whitelistedButtonsStack.Push(EMPTY_BUTTONS_HASHSET);

    /// <summary>Only the buttons at or below <paramref name="node"/> now, inactive ones included, keep working.</summary>
    public static void WhitelistButtons(Transform node) =>
        whitelistedButtonsStack.Push(new HashSet<Button>(node.SceneObject.GetComponentsInChildren<Button>(includeInactive: true)));

    public static void WhitelistButton(Button whitelisted) => WhitelistButtons(whitelisted.Transform);

    public static void RestoreButtons()
    {
        if (whitelistedButtonsStack.Count == 0) throw new InvalidOperationException("ResetButtons without Disable...");
        whitelistedButtonsStack.Pop();
    }

    protected override void Awake()
    {
        button = GetComponent<Button>();
        if (button == null)
        {
            Enabled = false;
            throw new InvalidOperationException("ButtonExtension without Button in " + SceneObject.Name);
        }
        activeChild = DirectChild(ACTIVE_CHILD_NAME);
        inactiveChild = DirectChild(INACTIVE_CHILD_NAME);
    }

    protected override void Start()
    {
        flipActive = activeChild != null && inactiveChild != null;
        UpdateInteractable();
        button!.onClick.AddListener(HandlePressed);
    }

    protected override void Update()
    {
        var own = button!;
        bool allowed = whitelistedButtonsStack.Count == 0 || whitelistedButtonsStack.Peek().Contains(own);
        if (own.Enabled != allowed) own.Enabled = allowed;
        if (own.interactable != previousInteractable) UpdateInteractable();
    }

    private void UpdateInteractable()
    {
        previousInteractable = button!.interactable;
        if (flipActive) GameObjectUtil.ActivateIfElse(previousInteractable, activeChild!, inactiveChild!);
    }

    // Every press starts a new block, blocked ones too, so a steady stream of taps counts once;
    // the click sounds for each of them.
    private void HandlePressed()
    {
        if (!Enabled) return;
        float now = Time.ScaledTime;
        if (now > blockedUntil) DelegateUtil.Invoke(OnPressed);
        if (!allowFastClicks && SceneObject.ActiveInHierarchy) blockedUntil = now + FAST_CLICK_BLOCK;
        if (AudioManager.IsCreato) AudioManager.Instance!.Play(clickSound, 1f, 0f, clickVolume, 0, false, true);
    }

    private Transform? DirectChild(string name)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.SceneObject.Name == name) return child;
        }
        return null;
    }

    /// <summary>A fresh process for the next headless host in the same test run.</summary>
    internal static void ResetForNewProcess() => whitelistedButtonsStack.Clear();
}
