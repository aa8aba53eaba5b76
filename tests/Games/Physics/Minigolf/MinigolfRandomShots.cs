using System.Numerics;
using Korvelle.Melquors.Minigolf;
using Melquors.Shell;

namespace Melquors.Games.Minigolf.Tests;

/// <summary>A careless red: a second after each of its turns begins it lets go at a random point round the ball.</summary>
internal sealed class MinigolfRandomShots
{
    private readonly ControllerMinigolf game;
    private readonly System.Random random;
    private float ready;

    public MinigolfRandomShots(ControllerMinigolf game, int seed)
    {
        this.game = game;
        random = new System.Random(seed);
    }

    public int Shots { get; private set; }

    public void Act()
    {
        ready = game.AttendeTiro(Giocatore.ROSSO) ? ready + 1f / 60f : 0f;
        if (ready < 1f) return;
        ready = 0f;
        float angle = (float)(random.NextDouble() * Math.PI * 2), length = 1f + (float)random.NextDouble() * 4f;
        var ball = game.pallinaRigid!.Position;
        if (game.Tira(Giocatore.ROSSO, new Vector3(ball + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length, 0f))) Shots++;
    }
}
