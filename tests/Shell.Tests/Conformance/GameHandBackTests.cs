using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Conformance;

public class GameHandBackTests
{
    [Fact]
    public void The_close_gives_back_the_camera_and_the_layer_rules_a_game_changed()
    {
        using var shell = GameSteps.BootAndSelect(ToyGameModule.ID, new ToyGameModule());
        var camera = Camera.Main!;
        // Read before the game starts, so the comparison at the end is with the menu's own camera
        // values and not with anything the game set.
        var (position, size, background) = (camera.Transform.Position, camera.OrthographicSize, camera.BackgroundColor);
        shell.StartGame<ToyTapGame>(PlayMode.TwoPeople);

        camera.Transform.Position = new Vector3(3f, -2f, -20f);
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        camera.OrthographicSize = 4f;
        camera.BackgroundColor = new Color(0.1f, 0.9f, 0.2f, 1f);
        // The 2D and 3D physics keep separate layer rules, so a pair is switched off in each and
        // both are checked after the close.
        Physics2D.IgnoreLayerCollision(8, 9);
        Melquors.Engine.Physics3D.Physics.LayerCollisionMatrix.IgnoreLayerCollision(3, 4);
        shell.Controller.LeaveCurrentGame();
        shell.RunUntilBackInMenu();

        Assert.Equal(position, camera.Transform.Position);
        Assert.Equal(Quaternion.Identity, camera.Transform.Rotation);
        Assert.Equal(size, camera.OrthographicSize);
        Assert.Equal(background, camera.BackgroundColor);
        Assert.False(Physics2D.GetIgnoreLayerCollision(8, 9));
        Assert.True(Melquors.Engine.Physics3D.Physics.LayerCollisionMatrix.Collides(3, 4));
    }

    [Fact]
    public void Layer_slots_a_game_names_go_back_at_its_close_so_game_after_game_finds_free_ones()
    {
        // ten names a game, eighteen free slots: without the hand-back the second game would run short
        var modules = Enumerable.Range(0, 3).Select(g => new ToyGameModule
        {
            id = "ToyLayers" + g,
            layerNames = Enumerable.Range(0, 10).Select(i => $"Toy{g}Layer{i}").ToArray(),
        }).ToArray();
        // Each module gets a new shell, yet the names could still pile up across shells: two games
        // of ten names already need 20 slots out of 18.
        foreach (var module in modules)
        {
            using var shell = new ShellHarness(module);
            shell.BootToMenu();
            shell.OpenGame(module.id);
            for (int opening = 0; opening < 2; opening++)
            {
                shell.Play(PlayMode.TwoPeople, Difficolta.Medium);
                Assert.True(shell.RunUntil(() => shell.Game != null, 600));
                // Ten layers are got at each build, so the seventh from the end is index 3 of the
                // latest ten and must match layerNames[3].
                Assert.Equal(module.layerNames[3], Layers.LayerToName(module.layersGot[^7]));
                shell.Controller.LeaveCurrentGame();
                shell.RunUntilBackInMenu();
                Assert.Equal(-1, Layers.NameToLayer(module.layerNames[0]));
                // Being back in the menu is not enough to play again; the next opening has to wait
                // until the menus take input.
                Assert.True(shell.RunUntil(() => shell.Menus.interazioneAttiva, 120));
            }
            // built afresh at every opening, so its objects carry the slots it holds now
            Assert.Equal(2, module.builds);
        }
        // A slot of -1 is the answer for a name without a layer, so one in the list would mean
        // that the slots ran out.
        Assert.All(modules, m => Assert.DoesNotContain(-1, m.layersGot));
    }

    [Fact]
    public void The_games_own_computer_plays_either_side_through_the_seam()
    {
        using var shell = GameSteps.BootAndSelect(ToyGameModule.ID, new ToyGameModule());
        shell.StartGame<ToyTapGame>(PlayMode.TwoPeople);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        var blue = shell.ComputerPlayer(Giocatore.BLU, 0f);
        Assert.Equal((Giocatore.ROSSO, Giocatore.BLU), (red.side, blue.side));
        // The limit is 1800 frames. Red plays at 1 and blue at 0, so the winner also shows that
        // each player acts for its own side.
        shell.PlayUntilVictory(60 * 30, red.Act, blue.Act);
        Assert.Equal(Giocatore.ROSSO, shell.VictoryWinner);
    }

    [Fact]
    public void The_rewarded_stand_in_answers_as_the_test_scripts_it()
    {
        using var shell = new ShellHarness();
        shell.BootToMenu();
        var ads = Korvelle.Shared.Ads.AdsManager.instance;
        Assert.False(ads.IsRewardedAdReady("Power"));
        shell.Rewarded.ready = true;
        Assert.True(ads.IsRewardedAdReady("Power"));
        var answers = new List<bool>();
        ads.ShowRewardedAd("Power", (ok, _) => answers.Add(ok));
        // The answer arrives through a callback, so frames are run before the script changes from
        // rewarding to refusing.
        shell.RunFrames(30);
        shell.Rewarded.rewards = false;
        ads.ShowRewardedAd("Power", (ok, _) => answers.Add(ok));
        shell.RunFrames(30);
        Assert.Equal(new[] { true, false }, answers);
        Assert.Equal((2, 1, 1), (shell.Rewarded.shown.Count, shell.Rewarded.rewardedCount, shell.Rewarded.failedCount));
    }
}
