using System.Numerics;
using Korvelle.Melquors.DiscoDance;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Party.Tests.DiscoDance;

/// <summary>The duel started through the whole shell, with ways to hold the song still and put notes in the lanes.</summary>
internal sealed class DiscoDanceShell : IDisposable
{
    public readonly ShellHarness shell;
    public readonly ControllerDiscoDance game;

    private DiscoDanceShell(ShellHarness shell, ControllerDiscoDance game) => (this.shell, this.game) = (shell, game);

    public static DiscoDanceShell Start(PlayMode mode, Difficolta difficolta = Difficolta.Medium, int seed = 1)
    {
        var shell = GameSteps.BootAndSelect(DiscoDanceGame.ID);
        try
        {
            global::Melquors.Engine.Random.InitState(seed);
            var game = shell.StartGame<ControllerDiscoDance>(mode, difficolta);
            Assert.True(shell.RunUntil(() => game.canTap && game.tuttiPoolInizializzati, 600), "play opens with the pools filled");
            return new DiscoDanceShell(shell, game);
        }
        catch
        {
            shell.Dispose();
            throw;
        }
    }

    public void Dispose() => shell.Dispose();

    /// <summary>No more notes come and the tempo holds; the notes under way stop and go.</summary>
    public void Still(float ritmo = 0f)
    {
        game.velocitaAumentoRitmo = 0f;
        game.ImpostaRitmo(ritmo);
        game.limitiIntervalloSpawnNote = new Vector2(1e6f, 1e6f);
        game.limitiVelocitaNote = Vector2.Zero;
        game.AggiornaRitmo();
        foreach (var speaker in Speakers)
        {
            foreach (var note in speaker.noteRosse) if (note.attivo) note.Disattiva();
            foreach (var note in speaker.noteBlu) if (note.attivo) note.Disattiva();
        }
    }

    /// <summary>Notes move again at <paramref name="speed"/> units a second.</summary>
    public void Move(float speed)
    {
        game.limitiVelocitaNote = new Vector2(speed, speed);
        game.AggiornaRitmo();
    }

    public Altoparlante[] Speakers => new[] { game.altoparlanteSinistra!, game.altoparlanteDestra! };

    public Altoparlante Speaker(Direzione lane) => lane == Direzione.Left ? game.altoparlanteSinistra! : game.altoparlanteDestra!;

    public GiocatoreDiscoDance Dancer(Giocatore side) => side == Giocatore.ROSSO ? game.giocatoreRosso! : game.giocatoreBlu!;

    public PedanaDiscoDance Pad(Giocatore side, Direzione lane) => lane == Direzione.Left ? Dancer(side).pedanaSinistra! : Dancer(side).pedanaDestra!;

    /// <summary>A moving note of <paramref name="colour"/> in a lane, at height <paramref name="y"/>.</summary>
    public NotaDiscoDance Place(Direzione lane, Giocatore colour, float y)
    {
        var speaker = Speaker(lane);
        var pool = colour == Giocatore.ROSSO ? speaker.poolRosso! : speaker.poolBlu!;
        var obj = pool.Instantiate(new Vector3(speaker.Transform.Position.X, y, 0f))!;
        var note = Altoparlante.PrendiNotaCreata(colour == Giocatore.ROSSO ? speaker.noteRosse : speaker.noteBlu, obj)!;
        note.Parti();
        return note;
    }

    /// <summary>Presses a key for one frame and lets it go, as a quick tap does.</summary>
    public void Tap(Key key)
    {
        shell.Input.PressKey(key);
        shell.RunFrame();
        shell.Input.ReleaseKey(key);
        shell.RunFrame();
    }

    /// <summary>Moves the song to <paramref name="secondsLeft"/> before its end.</summary>
    public void SongEndsIn(float secondsLeft)
    {
        var music = game.musica!;
        music.Time = music.Clip!.Length - secondsLeft;
    }

    public static Key KeyOf(Giocatore side, Direzione lane) => (side, lane) switch
    {
        (Giocatore.ROSSO, Direzione.Left) => DiscoDanceTemplate.RED_LEFT,
        (Giocatore.ROSSO, _) => DiscoDanceTemplate.RED_RIGHT,
        (_, Direzione.Left) => DiscoDanceTemplate.BLUE_LEFT,
        _ => DiscoDanceTemplate.BLUE_RIGHT,
    };

    public SceneObject? ActiveTomato(Giocatore side)
    {
        var pool = Dancer(side).poolPomodori!;
        foreach (var tomato in pool.oggettiPool!) if (tomato.ActiveSelf) return tomato;
        return null;
    }
}
