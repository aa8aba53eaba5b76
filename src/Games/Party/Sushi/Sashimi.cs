namespace Korvelle.ZEvodezu.Sushi;

/// <summary>A piece on the plate: a sashimi, or one time in five an onigiri worth three times as much.</summary>
public sealed class Sashimi : Component
{
    public float percentualeOnigiri = 0.2f;
    [NonSerialized] public bool isOnigiri;
    public SpriteRenderer? spriteRenderer;
    public Sprite? spriteOnigiri;
    /// <summary>The drawing of each kind: the fish slice on rice, or the rice triangle with its nori band.</summary>
    public SceneObject? lookSashimi, lookOnigiri;

    protected override void OnEnable()
    {
        isOnigiri = global::Melquors.Engine.Random.Range(0f, 1f) < percentualeOnigiri;
        if (isOnigiri && spriteRenderer != null && spriteOnigiri != null) spriteRenderer!.Sprite = spriteOnigiri;
        if (lookSashimi != null) lookSashimi!.SetActive(!isOnigiri);
        if (lookOnigiri != null) lookOnigiri!.SetActive(isOnigiri);
    }
}
