using System.Numerics;
using Korvelle.Melquors.Bombarda;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Bombarda.Tests;

/// <summary>A started castle duel with the spawn clock stopped, where a test lays soldiers and holds cannons itself.</summary>
internal sealed class BombardaField : IDisposable
{
    public readonly ShellHarness shell;
    public readonly ControllerBombarda game;

    public BombardaField(PlayMode mode = PlayMode.TwoPeople, Difficolta difficolta = Difficolta.Medium)
    {
        shell = GameSteps.BootAndSelect(BombardaDescriptor.ID);
        game = shell.StartGame<ControllerBombarda>(mode, difficolta);
        game.sogliaSpawn = 1e6f;
        Assert.True(shell.RunUntil(() => game.canTap, 60 * 10));
        shell.RunFrame(); // the first frame of play sets the marching time
        Assert.True(game.velocitaSoldati > 0f);
    }

    public Korvelle.Melquors.Bombarda.Bombarda Red => game.giocatoreRosso!;
    public Korvelle.Melquors.Bombarda.Bombarda Blue => game.giocatoreBlu!;

    /// <summary>A soldier of <paramref name="side"/> laid where the test wants it, marching on to the enemy line.</summary>
    public SoldatoMedievale Lay(Giocatore side, Vector3 at)
    {
        var cannon = side == Giocatore.ROSSO ? Red : Blue;
        int before = Active(cannon).Count;
        cannon.SpawnaSoldato(at);
        var laid = Active(cannon);
        Assert.Equal(before + 1, laid.Count);
        return laid[^1];
    }

    public static List<SoldatoMedievale> Active(Korvelle.Melquors.Bombarda.Bombarda cannon)
    {
        var list = new List<SoldatoMedievale>();
        foreach (var s in cannon.SoldatiDelPool()) if (s != null && s.SceneObject.ActiveSelf) list.Add(s);
        return list;
    }

    public static List<PallaBombarda> Flying(Korvelle.Melquors.Bombarda.Bombarda cannon)
    {
        var list = new List<PallaBombarda>();
        foreach (var o in cannon.poolPalle!.oggettiPool!)
        {
            var stone = o != null && o.ActiveSelf ? o.GetComponent<PallaBombarda>() : null;
            if (stone != null && stone.isLanciando && stone.colliderInAria!.Enabled) list.Add(stone);
        }
        return list;
    }

    /// <summary>Stops the cannon's swing with its barrel turned <paramref name="degrees"/> from straight at the field.</summary>
    public void Aim(Korvelle.Melquors.Bombarda.Bombarda cannon, float degrees)
    {
        cannon.pendolo!.isPlaying = false;
        var pivot = cannon.pendolo.Transform;
        pivot.LocalEulerAngles = new Vector3(0f, 0f, cannon.pendolo.angoliIniziali.Z + degrees);
    }

    public void Dispose() => shell.Dispose();
}
