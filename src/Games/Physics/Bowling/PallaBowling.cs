using Melquors.Engine.Physics3D;

namespace Korvelle.Melquors.Bowling;

/// <summary>The ball: the clatter of pins plays once a throw, at its first pin.</summary>
public sealed class PallaBowling : Component
{
    public AudioClip? suonoBirilli;

    [NonSerialized] private int lancioSuonato = -1;

    protected override void OnCollisionEnter(Collision collision)
    {
        var game = ControllerBowling.instance;
        if (game == null || lancioSuonato == game.lanci || collision.SceneObject.GetComponent<BirilloBowling>() == null) return;
        lancioSuonato = game.lanci;
        GameSounds.Play(suonoBirilli, 1f, 1f, 0.1f);
    }
}

/// <summary>Marks a pin.</summary>
public sealed class BirilloBowling : Component { }
