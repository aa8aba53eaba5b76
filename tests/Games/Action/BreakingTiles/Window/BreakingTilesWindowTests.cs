using System.Numerics;
using Korvelle.ZEvodezu.BrokenTiles;
using Melquors.Engine;
using Melquors.Games.Action.Tests.BreakingTiles;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Window;

/// <summary>Breaking tiles in the real window under Xvfb, the penguins steered with the X server's keys.</summary>
public class BreakingTilesWindowTests
{
    private const int MAX_FRAMES = 60 * 600;

    /// <summary>
    /// A person at one side's keys. One who only wanders walks a tile away from where it spawned each
    /// round and then stands until the ice gives way, which keeps the rounds, and the window test, short.
    /// </summary>
    private sealed class Person
    {
        private const float WANDER = 1f;

        private readonly PenguinPilot pilot;
        private readonly BrokenTilesEntity penguin;
        private readonly bool onlyWanders;
        private Vector3? spawn;
        private float thisRound;

        public Person(WindowShell app, BrokenTilesController game, Player side, bool onlyWanders)
        {
            pilot = new PenguinPilot(side, careful: true,
                () => app.Controller.scenaAttiva == null ? null : app.Controller.scenaAttiva!.GetComponent<BrokenTilesController>(),
                app.Input.Key);
            penguin = (side == Player.RED ? game.redPlayer! : game.bluePlayer!).GetComponent<BrokenTilesPlayer>()!;
            this.onlyWanders = onlyWanders;
        }

        /// <summary>The furthest the penguin got from where it spawned, in any round.</summary>
        public float furthest { get; private set; }

        public void BeforeFrame()
        {
            if (onlyWanders && thisRound >= WANDER) pilot.LetGo();
            else pilot.Tick();
        }

        public void AfterFrame(bool playing)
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

        public void LetGo() => pilot.LetGo();
    }

    private static void PlayToVictory(WindowShell app, BrokenTilesController game, params Person[] people)
    {
        var controller = app.Controller;
        try
        {
            for (int i = 0; i < MAX_FRAMES && !controller.victoryScreen!.isShowing; i++)
            {
                foreach (var person in people) person.BeforeFrame();
                app.Host.RunFrames(1);
                foreach (var person in people) person.AfterFrame(game.canTap);
            }
        }
        finally
        {
            // Keys held on the X server would stay down for the next window test.
            foreach (var person in people) person.LetGo();
        }
        Assert.True(controller.victoryScreen!.isShowing, "the victory screen");
    }

    private static void FinishOnMenu(WindowShell app, BrokenTilesController game, string playType, string difficulty, string blueWins)
    {
        bool redWon = game.GetPlayerScore(Player.RED) >= BrokenTilesTemplate.SCORE_TO_WIN;
        Assert.Equal(redWon ? Giocatore.ROSSO : Giocatore.BLU, app.Controller.victoryScreen!.winnerShown);
        Assert.True(app.Host.RunUntil(() => app.InMenuNow, 900), "the menu after the victory");
        var finished = Assert.Single(app.LevelFinished);
        Assert.Equal((BrokenTilesDescriptor.ID, playType, difficulty, redWon ? "player_win" : blueWins),
            (finished.levelName, finished.playType, finished.difficulty, finished.winner));
    }

    [SkippableFact]
    public void A_person_steers_with_W_A_S_D_against_the_computer_to_the_victory_screen()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(BrokenTilesDescriptor.ID);
        var difficulty = app.Menus.menuSelettoreDifficolta!;
        app.PlayAgainstTheComputerAsOffered();
        var offered = difficulty.difficoltaSelezionata;
        var game = app.WaitForGame().GetComponent<BrokenTilesController>()!;
        Assert.True(app.Host.RunUntil(() => game.inited, 900), "the end of the countdown");
        Assert.True(game.isVsComputer);

        var red = new Person(app, game, Player.RED, onlyWanders: true);
        PlayToVictory(app, game, red);
        Assert.True(red.furthest > 0.5f, "red's penguin walked " + red.furthest);
        Assert.True(game.bot!.plans > 0, "the computer walked blue");
        FinishOnMenu(app, game, "SinglePlayer", offered.ToString(), "bot_win");
    }

    [SkippableFact]
    public void Two_people_steer_with_W_A_S_D_and_the_arrows_at_once_to_the_victory_screen()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(BrokenTilesDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<BrokenTilesController>()!;
        Assert.True(app.Host.RunUntil(() => game.inited, 900), "the end of the countdown");
        Assert.False(game.isVsComputer);

        var red = new Person(app, game, Player.RED, onlyWanders: false);
        var blue = new Person(app, game, Player.BLUE, onlyWanders: true);
        PlayToVictory(app, game, red, blue);
        Assert.True(red.furthest > 0.5f && blue.furthest > 0.5f, $"the penguins walked {red.furthest} and {blue.furthest}");
        FinishOnMenu(app, game, "MultiPlayer", "", "player_win");
    }
}
