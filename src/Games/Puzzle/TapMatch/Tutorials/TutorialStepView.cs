using System.Collections;
using Korvelle.Shared.Utils;

namespace Korvelle.Melquors.TapMatch.Tutorials;

/// <summary>
/// One step of a tutorial ("Step1", "Step2", ...): a speech bubble that its animator pops in and out, a
/// pointer and a highlight hole. The fades reach the children kept in <see cref="fadingChildren"/>: the
/// bubble has its own animation and the hole its own dimming, so fading them too would only flicker.
/// </summary>
public class TutorialStepView : Component
{
    public const string APPEAR = "TutorialSpeechBubbleAppear";
    public const string DISAPPEAR = "TutorialSpeechBubbleDisappear";
    public const string SPEECH_BUBBLE = "SpeechBubbleWrapperNew";
    public const string HOLE_HOLDER = "HoleHolder";
    public const string POINTER_HOLDER = "PointerHolder";
    public const float FADE_SECONDS = 0.4f;
    public const float FADED_ALPHA = 0.21f;
    public static readonly Vector3 POINTER_OFFSET = new(0.8f, -0.8f, 0f);

    [NonSerialized] public readonly Dictionary<string, Transform> fadingChildren = new();
    [NonSerialized] public Animator? animator;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        fadingChildren.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            fadingChildren[child.SceneObject.Name] = child;
        }
        fadingChildren.Remove(SPEECH_BUBBLE);
        fadingChildren.Remove(HOLE_HOLDER);
    }

    public IEnumerator FadeInCo() => FadeCo(APPEAR, FADED_ALPHA, 1f);

    public IEnumerator FadeOutCo() => FadeCo(DISAPPEAR, 1f, FADED_ALPHA);

    private IEnumerator FadeCo(string state, float from, float to)
    {
        if (animator != null) AnimatorUtil.Play(animator, AnimatorUtil.BASE_LAYER, state, 0f);
        foreach (var child in fadingChildren.Values)
        {
            GameObjectUtil.SetAlpha(child, from);
            StartRoutine(GameObjectUtil.CrossFadeAlphaCo(child, from, to, FADE_SECONDS));
        }
        yield return Wait.Seconds(FADE_SECONDS);
    }

    public void PointTo(Vector3 position)
    {
        var holder = Transform.Find(POINTER_HOLDER);
        if (holder != null) holder.Position = position + POINTER_OFFSET;
    }

    public void SetPointerAnimation(string state)
    {
        var pointer = Transform.Find(POINTER_HOLDER + "/Pointer");
        var pointerAnimator = pointer == null ? null : pointer.SceneObject.GetComponent<Animator>();
        if (pointerAnimator != null) AnimatorUtil.Play(pointerAnimator, AnimatorUtil.BASE_LAYER, state, 0f);
    }

    public void ExcludeFromFading(string name) => fadingChildren.Remove(name);
}
