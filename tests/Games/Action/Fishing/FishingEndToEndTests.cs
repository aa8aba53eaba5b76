/*
 * Plays the fishing game in a booted shell, with keys and fingers for the people and the game's
 * own logic for the computer or online rival. Red casts up the screen and blue down it; reeling
 * brings a hook back to its rod, and a fish that follows a hook is caught by a net. Where chance
 * or timers would interfere, the tests raise the spawn thresholds and place hooks, fish or the
 * jellyfish by hand, then run frames and read the rods' counters and the scores.
 */
using System.Numerics;
using Korvelle.Melquors.Fishing;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.Shell.Templates;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Fishing.Tests;

public class FishingEndToEndTests
{
    private const int MAX_FRAMES = 60 * 400;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(FishingDescriptor.ID);

    /// <summary>A free fish from the pool, put at a point heading a way, with no other fish about.</summary>
    private static Pesce Fish(ShellHarness shell, ControllerFishing game, Vector3 at, Vector3 heading)
    {
        // A threshold this high keeps the timer from bringing in new fish during the test.
        game.sogliaTimerPesce = 1000f;
        // The pool fills while frames run, so its objects can be used only after this wait.
        Assert.True(shell.RunUntil(() => game.poolPesci!.inizializzato, 120));
        // Clears the sea, so that no stray fish can be charmed or scored in place of the one under
        // test.
        foreach (var other in game.poolPesci!.oggettiPool!) other.SetActive(false);
        var obj = game.poolPesci.Istanzia(at)!;
        obj.Transform.EulerAngles = new Vector3(0f, 0f, FishingRules.UpAngle(new Vector2(heading.X, heading.Y)));
        var fish = obj.GetComponent<Pesce>()!;
        // The goal lies 30 units ahead, so the fish does not arrive there while the test runs.
        fish.Resetta(heading, at + heading * 30f);
        // Set after Resetta, so this slow pace is the one the fish swims at.
        fish.velocitaIdle = 0.5f;
        return fish;
    }

    [Fact]
    public void AgainstASteadyRedTheHardComputerCastsWhileRedReelsAndCatchesFish()
    {
        using var shell = StartedShell();
        // A fixed seed, set before the game starts, makes the random draws repeatable.
        Melquors.Engine.Random.InitState(41);
        var game = shell.StartGame<ControllerFishing>(PlayMode.Computer, Difficolta.Hard);
        var blue = game.cannaBlu!;
        Assert.True(blue.CPU);
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        // Out of reach, so that catches by either side cannot end the game before the rounds are
        // over.
        game.punteggioPerVincere = 1000;
        // Red casts on W and reels on Left Shift in a steady five-second round; the computer casts only while red
        // reels, so a red who never reels would never see it cast, and its exact aim at red's hook is no sure edge
        // over Easy's wide one: what holds is that it joins in and lands fish.
        for (int round = 0; round < 40 && game.punteggioBlu == 0; round++)
        {
            shell.TapKey(Key.W, 10);
            shell.RunFrames(50);
            // Red has cast but not reeled yet, so the computer must still be waiting.
            if (round == 0) Assert.Equal(0, blue.lanci);
            shell.Input.PressKey(Key.LeftShift);
            shell.RunFrames(200);
            shell.Input.ReleaseKey(Key.LeftShift);
            shell.RunFrames(40);
        }
        Assert.True(game.punteggioBlu > 0, $"the computer caught nothing in {blue.lanci} casts");
        Assert.True(blue.lanci > 0);
    }

    [Fact]
    public void TwoPeopleOnKeysCastAtOnceAndReel()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerFishing>(PlayMode.TwoPeople);
        var red = game.cannaRossa!;
        var blue = game.cannaBlu!;
        Assert.False(blue.CPU);
        // Both keys go down before the same frame, which shows that one side's cast does not hold
        // up the other's.
        shell.Input.PressKey(Key.W);
        shell.Input.PressKey(Key.DownArrow);
        shell.RunFrames(12);
        shell.Input.ReleaseKey(Key.W);
        shell.Input.ReleaseKey(Key.DownArrow);
        Assert.True(shell.RunUntil(() => red.lanci == 1 && blue.lanci == 1 && !red.isLanciando && !blue.isLanciando, 60));
        // The rods face each other: red's hook lands above its start by the casting power, blue's
        // below it by the same measure.
        float redTarget = red.posizioneAmoIniziale.Y + red.potenzaLancio, blueTarget = blue.posizioneAmoIniziale.Y - blue.potenzaLancio;
        // The swipe's own frames reel the hook a little before it flies.
        Assert.InRange(red.amo!.Position.Y, redTarget - 0.8f, redTarget + 0.1f);
        Assert.InRange(blue.amo!.Position.Y, blueTarget - 0.1f, blueTarget + 0.8f);
        float redY = red.amo.Position.Y, blueY = blue.amo.Position.Y;
        shell.Input.PressKey(Key.LeftShift);
        shell.Input.PressKey(Key.RightShift);
        shell.RunFrames(30);
        Assert.True(red.isRitirando && blue.isRitirando);
        // Reeling draws red's hook down and blue's up, each towards its own rod.
        Assert.True(red.amo.Position.Y < redY - 0.5f);
        Assert.True(blue.amo.Position.Y > blueY + 0.5f);
        shell.Input.ReleaseKey(Key.LeftShift);
        shell.Input.ReleaseKey(Key.RightShift);
        shell.RunFrames(2);
        Assert.False(red.isRitirando || blue.isRitirando);
    }

    [Fact]
    public void ALevelSwipeCastsForBlueButNotForRed()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerFishing>(PlayMode.TwoPeople);
        // Drags one finger 450 points to the right in five steps, a frame apart, so that the game
        // sees a movement and not a jump. The height never changes.
        void Swipe(float y, int finger)
        {
            var from = new Vector2(200f, y);
            shell.Input.FingerDown(finger, from);
            shell.RunFrame();
            for (int i = 1; i <= 5; i++)
            {
                shell.Input.FingerMove(finger, from + new Vector2(90f * i, 0f));
                shell.RunFrame();
            }
            shell.Input.FingerUp(finger);
            shell.RunFrames(2);
        }
        Swipe(400f, 3);
        Swipe(1500f, 4);
        // The two swipes differ in height and finger but have the same level direction. Level is
        // the border case between up and down, and it counts as a cast for blue alone.
        Assert.Equal(0, game.cannaRossa!.lanci);
        Assert.Equal(1, game.cannaBlu!.lanci);
    }

    [Fact]
    public void AFishFollowsTheNearerHookButNotOneBeingCast()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerFishing>(PlayMode.TwoPeople);
        var red = game.cannaRossa!;
        // Out at sea, far from the nets.
        red.amo!.Position = new Vector3(-1f, -1f, 0f);
        var hook = red.amo.Position;
        // The fish starts about 0.72 from the hook and heads away from it, so ending up within 0.5
        // shows that it turned to follow.
        var fish = Fish(shell, game, hook + new Vector3(0.6f, 0.4f, 0f), Vector3.UnitX);
        shell.RunFrame();
        Assert.True(fish.isAmmaliato);
        Assert.Equal(Giocatore.ROSSO, fish.ammaliatore);
        shell.RunSeconds(1f);
        Assert.True(Vector3.Distance(fish.Transform.Position, hook) < 0.5f, "it swam to the hook");
        // A hook in flight lets go of the fish it had charmed.
        red.Lancia(new Vector3(0f, 1f, 0f));
        shell.RunFrame();
        Assert.False(fish.isAmmaliato);
    }

    [Fact]
    public void AFishRedCharmsIsCaughtByBluesNetAndCountsForBlue()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerFishing>(PlayMode.TwoPeople);
        var blueNet = game.cannaBlu!.rete!.Transform.Position;
        // Red's hook cast up by blue's net: the fish that follows it meets blue's net.
        game.cannaRossa!.amo!.Position = blueNet + new Vector3(0f, -1.2f, 0f);
        // The fish starts 0.8 below the hook and 2 below the net, so following the hook carries it
        // up towards the net.
        var fish = Fish(shell, game, blueNet + new Vector3(0f, -2f, 0f), Vector3.UnitX);
        Assert.True(shell.RunUntil(() => fish.isPescato, 240));
        // The score is read only after the caught fish has left the sea.
        Assert.True(shell.RunUntil(() => !fish.SceneObject.ActiveSelf, 120));
        // The point goes to the owner of the net, whoever's hook charmed the fish.
        Assert.Equal((0, 1), (game.punteggioRosso, game.punteggioBlu));
        Assert.Equal(1, game.cannaBlu.punti);
    }

    [Fact]
    public void NoSecondJellyfishComesWhileOneCrossesAndItSwimsByStrokes()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerFishing>(PlayMode.TwoPeople);
        // Called directly, so the test need not wait for the jellyfish timer.
        game.SpawnaMedusa();
        var jelly = game.medusa!;
        Assert.True(jelly.SceneObject.ActiveSelf);
        float x = jelly.Transform.Position.X;
        game.SpawnaMedusa();
        // The second call is ignored while the first jellyfish is still active, so the counter
        // stays at 1.
        Assert.Equal(1, game.meduseSpawnate);
        Assert.True(shell.RunUntil(() => jelly.bracciate >= 2, 240));
        // The distance is taken without its sign, so the check holds for a crossing in either
        // direction.
        Assert.True(MathF.Abs(jelly.Transform.Position.X - x) > 2f, "the strokes carried it on");
        Assert.Equal(Medusa.TENTACLE_POINTS, jelly.tentacoloSinistraFill!.PositionCount);
    }

    [Fact]
    public void AJellyfishShocksAHookWhichThenIsImmuneForTwoSeconds()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerFishing>(PlayMode.TwoPeople);
        var red = game.cannaRossa!;
        var jelly = game.medusa!;
        // Keeps the timer from sending the jellyfish anew while the test holds it in place.
        game.sogliaTimerMedusa = 1000f;
        jelly.Spawna(red.amo!.Position, Vector3.UnitX, red.amo.Position + new Vector3(30f, 0f, 0f));
        // Without thrust the jellyfish stays on the hook, so contact lasts and only the immunity
        // can put off a second shock.
        jelly.potenzaSpinta = 0f;
        Assert.True(shell.RunUntil(() => red.isShocking, 10));
        var amo = red.amo.GetComponent<AmoCannaDaPesca>()!;
        Assert.True(amo.immune);
        red.Lancia(Vector3.UnitY);
        // A cast is refused while the rod is being shocked, so the counter does not move.
        Assert.Equal(0, red.lanci);
        // The shock is over after about one second, but the immunity goes on.
        shell.RunSeconds(1.05f);
        Assert.False(red.isShocking);
        Assert.True(amo.immune);
        Assert.True(jelly.SceneObject.ActiveSelf);
        shell.RunSeconds(0.5f);
        Assert.False(red.isShocking, "no second shock within two seconds");
        // The three waits add up to 2.15 seconds, just past the two seconds of immunity, and the
        // hook is still in contact.
        shell.RunSeconds(0.6f);
        Assert.True(red.isShocking, "shocked again once the immunity ends");
    }

    [Fact]
    public void TheSeaSwellsUpAndDown()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerFishing>(PlayMode.TwoPeople);
        var sea = game.SceneObject.GetComponentInChildren<Mare>()!;
        float start = sea.valoreBlendShape;
        // The rest of the rise, (1 - start) * velocitaMare seconds, plus a little over. With a
        // start of 0.25 and a velocitaMare of 4 that makes 3.1 seconds, so velocitaMare is the
        // time of a full sweep, and a larger value means a slower sea.
        shell.RunSeconds(sea.velocitaMare - start * sea.velocitaMare + 0.1f);
        Assert.True(sea.valoreBlendShape > 0.9f);
        // Nine tenths of a sweep later the value has turned at the top and come most of the way
        // down.
        shell.RunSeconds(sea.velocitaMare * 0.9f);
        Assert.True(sea.valoreBlendShape < 0.2f);
        // The weight is the same value on a scale of 0 to 100, compared after rounding to whole
        // numbers.
        Assert.Equal(100f * sea.valoreBlendShape, sea.pesoBlendShape, 0);
    }

    [Fact]
    public void OnlineTheRivalCastsAtRedsHookWhileRedReels()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerFishing>(PlayMode.Online);
        var blue = game.cannaBlu!;
        // Blue casts down and reels up, so a hook above its starting point has been drawn in and
        // is ready for a cast.
        Assert.True(shell.RunUntil(() => blue.amo!.Position.Y > blue.posizioneAmoIniziale.Y, 240));
        shell.TapKey(Key.W, 10);
        // Red's own cast must have landed before it reels, since reeling is what the rival waits
        // for.
        Assert.True(shell.RunUntil(() => !game.cannaRossa!.isLanciando, 60));
        shell.Input.PressKey(Key.LeftShift);
        Assert.True(shell.RunUntil(() => blue.lanci > 0, 60 * 6));
        shell.Input.ReleaseKey(Key.LeftShift);
        shell.RunFrame();
        // The online strength must lie between the two ends held in X and Y, both included.
        Assert.InRange(game.difficoltaCalcolata, OnlineStrength.DEFAULT.X, OnlineStrength.DEFAULT.Y);
    }

    [Fact]
    public void APersonCastsAgainOnlyOnceTheHookIsBackByTheRod()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerFishing>(PlayMode.TwoPeople);
        var red = game.cannaRossa!;
        shell.TapKey(Key.W, 10);
        Assert.True(shell.RunUntil(() => red.lanci == 1 && !red.isLanciando, 60));
        shell.TapKey(Key.W, 10);
        // The hook is still out, so this second tap must do nothing; 30 frames give a wrongly
        // accepted cast time to be counted.
        shell.RunFrames(30);
        Assert.Equal(1, red.lanci);
        shell.Input.PressKey(Key.LeftShift);
        // Reels until the rod itself reports the hook home, which is the condition for the next
        // cast.
        Assert.True(shell.RunUntil(() => red.AmoACasa(), 60 * 6));
        shell.Input.ReleaseKey(Key.LeftShift);
        shell.RunFrame();
        shell.TapKey(Key.W, 10);
        Assert.True(shell.RunUntil(() => red.lanci == 2, 30));
    }
}
