using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Catalogue.WarmedGame
{
    /// <summary>A toy game whose code lies in a namespace of its own: its template notes, as it is built,
    /// how far the warm-up had gone.</summary>
    public sealed class WarmedGameModule : IGameModule
    {
        public const string ID = "Warmed";

        // The toy game's own template, under a name of its own; this module's template wraps it.
        private readonly ToyGameModule toy = new() { id = ID + ".toy" };

        public bool GameCodePreparedAtBuild;
        public bool SharedCodePreparedAtBuild;
        public int Builds;

        public void Register(GameCatalogue catalogue)
        {
            toy.Register(new GameCatalogue());
            catalogue.Add(ToyGameModule.Descriptor(ID), Build);
        }

        private SceneObject Build()
        {
            Builds++;
            GameCodePreparedAtBuild = GameCodeWarmUp.MethodsPreparedFor(ID) > 0 && CodePreparation.IsPrepared(typeof(WarmedPiece));
            SharedCodePreparedAtBuild = GameCodeWarmUp.MethodsPreparedFor(GameCodeWarmUp.SHARED) > 0 && CodePreparation.IsPrepared(typeof(EngineWorld))
                // a generic collection over a value type that a shared field names, prepared for that type
                && CodePreparation.IsPrepared(typeof(Dictionary<Player, double>));
            return Resources.InstantiateTemplate(ID + ".toy")!;
        }
    }

    /// <summary>Code of the toy game's own, prepared with it.</summary>
    public sealed class WarmedPiece
    {
        public int Score(int taps) => taps * 2;
    }

    /// <summary>A value of the toy game's that sorts itself: it counts the comparisons made of it.</summary>
    public readonly struct WarmedRank : IComparable<WarmedRank>
    {
        public static int Comparisons;
        public readonly int Value;

        public int CompareTo(WarmedRank other)
        {
            Interlocked.Increment(ref Comparisons);
            return Value.CompareTo(other.Value);
        }
    }
}

namespace Melquors.Shell.Tests.Catalogue
{
    using Melquors.Shell.Tests.Catalogue.WarmedGame;

    public class GameCodeWarmUpTests
    {
        [Fact]
        public void A_game_opens_on_its_code_and_the_shared_code_prepared_and_a_second_opening_prepares_nothing()
        {
            var module = new WarmedGameModule();
            using var shell = GameSteps.BootAndSelect(WarmedGameModule.ID, module);
            Assert.True(GameCodeWarmUp.Started(WarmedGameModule.ID), "the play-mode menu's opening did not start the warm-up");
            shell.StartGame<ToyTapGame>(PlayMode.TwoPeople);
            Assert.Equal(1, module.Builds);
            Assert.True(module.GameCodePreparedAtBuild, "the template was built before the game's code was prepared");
            Assert.True(module.SharedCodePreparedAtBuild, "the template was built before the shared code was prepared");
            // The game's comparable values were sorted once, so the platform's sorter for them is made.
            Assert.True(WarmedRank.Comparisons > 0, "the warm-up sorted none of the game's comparable values");
            // The shared code is shared among workers: every type of it was taken by one of them.
            var unprepared = GameCodeWarmUp.SharedAssemblies().SelectMany(CodePreparation.TypesOf)
                .Where(t => !t.ContainsGenericParameters && !t.IsInterface && !CodePreparation.IsPrepared(t)).Select(t => t.FullName).ToList();
            Assert.Empty(unprepared);
            long prepared = CodePreparation.MethodsPrepared;

            shell.Controller.LeaveCurrentGame();
            shell.RunUntilBackInMenu();
            shell.SelectGame(WarmedGameModule.ID);
            shell.StartGame<ToyTapGame>(PlayMode.TwoPeople);
            Assert.Equal(prepared, CodePreparation.MethodsPrepared);
        }

        [Fact]
        public void The_shared_code_is_the_shell_and_the_layers_and_libraries_under_it_without_the_platforms_own()
        {
            var names = GameCodeWarmUp.SharedAssemblies().Select(a => a.GetName().Name).ToList();
            Assert.Contains("Melquors.Shell", names);
            Assert.Contains("Melquors.Engine", names);
            Assert.Contains("Jitter2", names);
            Assert.DoesNotContain(names, n => n!.StartsWith("System", StringComparison.Ordinal));
            Assert.DoesNotContain(names, n => n!.StartsWith("Melquors.Games", StringComparison.Ordinal));
        }
    }
}
