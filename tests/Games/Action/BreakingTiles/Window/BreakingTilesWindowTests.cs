using System.Numerics;
using Korvelle.ZEvodezu.BrokenTiles;
using Melquors.Engine;
using Melquors.Games.Action.Tests.BreakingTiles;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Window;

/// <summary>Breaking tiles in the real window under Xvfb, the penguins steered with the X server's keys.</summary>
public class BreakingTilesWindowTests : WindowConformance
{
    protected override string GameId => BrokenTilesDescriptor.ID;

    private const int MAX_FRAMES = 60 * 600;

    /// <summary>
    /// A person at one side's keys. One who only wanders walks a tile away from where it spawned each
    /// round and then stands until the ice gives way, which keeps the rounds, and the window test, short.
    /// </summary>
    private sealed class Person
    {
        private const float WANDER = 1f;

        private readonly PenguinPilot pilot;
        private readonly BrokenTilesController game;
        private readonly BrokenTilesEntity penguin;
        private readonly bool onlyWanders;
        private Vector3? spawn;
        private float thisRound;

        public Person(WindowShell app, BrokenTilesController game, Player side, bool onlyWanders)
        {
            pilot = new PenguinPilot(side, careful: true,
                () => app.Controller.scenaAttiva == null ? null : app.Controller.scenaAttiva!.GetComponent<BrokenTilesController>(),
                app.Input.Key);
            this.game = game;
            penguin = (side == Player.RED ? game.redPlayer! : game.bluePlayer!).GetComponent<BrokenTilesPlayer>()!;
            this.onlyWanders = onlyWanders;
        }

        /// <summary>The furthest the penguin got from where it spawned, in any round.</summary>
        public float furthest { get; private set; }

        /// <summary>Before every frame: first what the last frame did to the penguin, then the keys for the next.</summary>
        public void Act()
        {
            Watch(game.canTap);
            if (onlyWanders && thisRound >= WANDER) pilot.LetGo();
            else pilot.Tick();
        }

        private void Watch(bool playing)
        {
            if (!playing || penguin.isSpawning || penguin.isDead)
            {
                (spawn, thisRound) = (null, 0f);
                return;
            }
            spawn ??= penguin.Transform.Position;
            thisRound = MathF.Max(thisRound, Vector3.Distance(spawn.Value, penguin.Transform.Position));
            furthest = MathF.Max(furthest, thisRound);
        }
    }

    private static void FinishedAs(WindowMatch<BrokenTilesController> match, string playType, string difficulty, string blueWins)
    {
        bool redWon = match.game.GetPlayerScore(Player.RED) >= BrokenTilesTemplate.SCORE_TO_WIN;
        Assert.Equal(redWon ? Giocatore.ROSSO : Giocatore.BLU, match.winner);
        Assert.Equal((BrokenTilesDescriptor.ID, playType, difficulty, redWon ? "player_win" : blueWins),
            (match.finished.levelName, match.finished.playType, match.finished.difficulty, match.finished.winner));
    }

    [SkippableFact]
    public void A_person_steers_with_W_A_S_D_against_the_computer_to_the_victory_screen()
    {
        using var app = WindowShell.StartForAMatch();
        Person? red = null;
        var match = app.PlayToVictory<BrokenTilesController>(BrokenTilesDescriptor.ID, PlayMode.Computer, game =>
        {
            red = new Person(app, game, Player.RED, onlyWanders: true);
            return red.Act;
        }, maxFrames: MAX_FRAMES);
        Assert.True(red!.furthest > 0.5f, "red's penguin walked " + red.furthest);
        Assert.True(match.game.bot!.plans > 0, "the computer walked blue");
        FinishedAs(match, "SinglePlayer", match.offered.ToString()!, "bot_win");
    }

    [SkippableFact]
    public void Two_people_steer_with_W_A_S_D_and_the_arrows_at_once_to_the_victory_screen()
    {
        using var app = WindowShell.StartForAMatch();
        Person? red = null, blue = null;
        var match = app.PlayToVictory<BrokenTilesController>(BrokenTilesDescriptor.ID, PlayMode.TwoPeople,
            game => (red = new Person(app, game, Player.RED, onlyWanders: false)).Act,
            game => (blue = new Person(app, game, Player.BLUE, onlyWanders: true)).Act, MAX_FRAMES);
        Assert.True(red!.furthest > 0.5f && blue!.furthest > 0.5f, $"the penguins walked {red.furthest} and {blue!.furthest}");
        FinishedAs(match, "MultiPlayer", "", "player_win");
    }
}
