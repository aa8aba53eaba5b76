using Melquors.Engine.Effects;

namespace Korvelle.Melquors.FlappyDunk;

/// <summary>The ball's numbers; <see cref="Speed"/> has one jump velocity per difficulty level.</summary>
[Serializable]
public class BallData
{
    public float Size = 1f;
    public List<Vector2> Speed = new() { new Vector2(2.5f, 7f), new Vector2(3.5f, 7f), new Vector2(4f, 7f) };
    public float MinBallHeight = -7f;
    public float MaxBallHeight = 6f;
    public bool AllowScoreFromBelow = true;
}

/// <summary>The computer's numbers, one entry per difficulty index.</summary>
[Serializable]
public class AIData
{
    public List<Vector2> DelayBetweenJumps = new() { new Vector2(0.5f, 0.8f), new Vector2(0.2f, 0.4f), new Vector2(0.1f, 0.2f) };
    public List<Vector2> HeightOffset = new() { new Vector2(-0.15f, 0.3f), new Vector2(0f, 0.2f), new Vector2(0.15f, 0.2f) };
    public List<float> ChanceToJumpOut = new() { 0.5f, 0.1f, 0f };
    public List<float> DistanceToStopJumping = new() { 1.5f, 1.5f, 1.5f };
}

[Serializable]
public class GameAudio
{
    public List<AudioClip> _jump = new();
    public AudioClip? Score;
    public List<AudioClip> _bounce = new();
    public AudioClip? Ring;
}

[Serializable]
public class FlappyDunkParticle
{
    public string name = "";
    public ParticleSystem? ParticlePrefab;
}

public static class ExtensionMethods
{
    /// <summary>Puts an object and every object under it on the layer.</summary>
    public static void SetLayerOnHierarchy(this SceneObject obj, int layer)
    {
        obj.Layer = layer;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetLayerOnHierarchy(layer);
    }
}
