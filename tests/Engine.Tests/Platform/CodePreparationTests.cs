/*
 * Tests CodePreparation, which has methods compiled ahead of their first call. The sample types
 * come first, in namespaces split by test, and the test class at the end passes the types of one
 * namespace to Prepare. It then checks IsPrepared, the number of methods prepared, or how many
 * methods the runtime compiles while the samples run. Compiled code stays for the life of the
 * process, so a sample used by another test could arrive already compiled and prove nothing: give
 * a new test its own namespace.
 */
using Melquors.Engine;

namespace Melquors.Engine.Tests.Platform.Prepared
{
    // Types of their own namespace, prepared by these tests only.
    public sealed class Board
    {
        private readonly int[] cells = new int[9];
        public Board() { }
        public Board(int first) => cells[0] = first;
        public int Sum()
        {
            int total = 0;
            foreach (int cell in cells) total += cell;
            return total;
        }
        public static Board Empty() => new();
        /// <summary>
        /// The compiler turns this iterator into a nested class, which has methods of its own to
        /// prepare.
        /// </summary>
        public IEnumerable<int> Cells()
        {
            foreach (int cell in cells) yield return cell;
        }
        public T Echo<T>(T value) => value; // a generic definition: left to its first call
    }

    public abstract class Piece
    {
        /// <summary>
        /// Has no body, so there is nothing to compile until a subclass supplies one; Twice does
        /// have a body.
        /// </summary>
        public abstract int Value { get; }
        public int Twice() => Value * 2;
    }

    /// <summary>
    /// While T is open there is no concrete code to compile, so this type must stay unprepared.
    /// </summary>
    public sealed class Holder<T>
    {
        public T? Held;
        public T? Get() => Held;
    }
}

namespace Melquors.Engine.Tests.Platform.PreparedWithValues
{
    /// <summary>
    /// The runtime compiles separate code for a generic over each struct, so List&lt;Cell&gt;
    /// shares nothing with other lists.
    /// </summary>
    public struct Cell
    {
        public int Row, Column;
    }

    /// <summary>
    /// Named only inside Grid.Count, so preparation has to look into a method, not just at fields,
    /// to find the Dictionary that holds it.
    /// </summary>
    public struct Move
    {
        public int From, To;
    }

    /// <summary>
    /// No sample type uses this in a collection, so List&lt;Unused&gt; serves as the case that must
    /// stay unprepared.
    /// </summary>
    public struct Unused
    {
        public int Value;
    }

    public sealed class Grid
    {
        private readonly List<Cell> cells = new();
        private readonly List<string> names = new(); // over a reference type: shared code, nothing of its own

        /// <summary>
        /// On a new Grid the result is 1 whatever is wanted: one cell is added and names stays
        /// empty.
        /// </summary>
        public int Count(int wanted)
        {
            var moves = new Dictionary<int, Move>();
            for (int i = 0; i < wanted; i++) moves[i] = new Move { From = i, To = i + 1 };
            cells.Add(new Cell { Row = moves.Count });
            return cells.Count + names.Count;
        }
    }
}

namespace Melquors.Engine.Tests.Platform.PreparedVirtuals
{
    // Types of their own namespace, prepared and called by one test only, so nothing compiled them before.
    public abstract class Shape
    {
        public abstract int Corners();
        /// <summary>
        /// Square overrides this too, so a call through Shape must land in compiled code for the
        /// override, not just for this body.
        /// </summary>
        public virtual int Sides() => Corners();
    }

    public sealed class Square : Shape, IDisposable
    {
        public int Disposed;
        public override int Corners() => 4;
        /// <summary>
        /// Gives 4 before Dispose and 5 after it, so the order of calls in the test matters.
        /// </summary>
        public override int Sides() => 4 + Disposed;
        public void Dispose() => Disposed++;
        /// <summary>
        /// Yields 0, 1, 2 and 3, which add up to 6.
        /// </summary>
        public IEnumerable<int> Edges()
        {
            for (int i = 0; i < Corners(); i++) yield return i;
        }
    }
}

namespace Melquors.Engine.Tests.Platform.PreparedComponents
{
    // Component types of their own namespace, made by no test: only the preparation looks them up.
    public sealed class Spinner : Component
    {
        public float speed = 2f;
        [NonSerialized] public float turned;
        /// <summary>
        /// This override is what makes HasUpdate true for the type.
        /// </summary>
        protected override void Update() => turned += speed;
    }

    /// <summary>
    /// Abstract, so it can never be instantiated, and preparation is expected to leave it out of
    /// the lookup.
    /// </summary>
    public abstract class Part : Component
    {
    }
}

namespace Melquors.Engine.Tests.Platform.PreparedTables
{
    // A table filled by its static constructor, touched by one test only; the count of its fillings lies
    // outside it, so reading the count does not fill it.
    public static class Table
    {
        /// <summary>
        /// Fill runs as part of the type's static initialisation, so reading this field for the
        /// first time also raises TableFillings.Count to 1. The last of the twelve entries is 11 *
        /// 11 = 121.
        /// </summary>
        public static readonly int[] Squares = Fill();

        private static int[] Fill()
        {
            TableFillings.Count++;
            var squares = new int[12];
            for (int i = 0; i < squares.Length; i++) squares[i] = i * i;
            return squares;
        }
    }

    public static class TableFillings
    {
        public static int Count;
    }
}

namespace Melquors.Engine.Tests.Platform.PreparedGenericCalls
{
    public struct Spot
    {
        public int Row;
    }

    // Generic methods called over a value type and a reference type, one calling the next.
    public sealed class Solver
    {
        /// <summary>
        /// Spot gives 2 * 3 = 6 and "four" gives its length 4, so the result is 10.
        /// </summary>
        public int Solve() => Outer(new Spot { Row = 2 }) + Outer("four");
        /// <summary>
        /// Which Inner is needed becomes known only once T is, so preparation has to follow the
        /// call from each instantiation of Outer.
        /// </summary>
        private static int Outer<T>(T value) => Inner(value, 3);
        private static int Inner<T>(T value, int times) => value switch
        {
            Spot spot => spot.Row * times,
            string word => word.Length,
            _ => 0,
        };
    }
}

namespace Melquors.Engine.Tests.Platform.PreparedGenericTypes
{
    public struct Node
    {
        public int Key;
    }

    public sealed class Tree<T>
    {
        private T[] nodes = new T[4];
        private int count;
        public int Add(T node)
        {
            // The array doubles when full: the fifth Add takes it from 4 to 8.
            if (count == nodes.Length) Array.Resize(ref nodes, count * 2);
            nodes[count++] = node;
            // Returns the new count, not the index, so the first Add gives 1.
            return count;
        }
    }

    public class BroadPhase<T>
    {
        /// <summary>
        /// Closing BroadPhase over a type closes this field's Tree over it as well, so preparing
        /// one calls for the other.
        /// </summary>
        private readonly Tree<T> tree = new();
        public int Insert(T node) => tree.Add(node);
    }

    // A library's way: a plain class over a generic base closed over its own struct.
    public sealed class NodeBroadPhase : BroadPhase<Node>
    {
        /// <summary>
        /// The only method declared here; the work lies in the closed base type and its tree,
        /// neither of which a list of the assembly's types contains.
        /// </summary>
        public int InsertKey(int key) => Insert(new Node { Key = key });
    }

    // A grid: its element reads and writes go through helpers of its array type.
    public sealed class Field
    {
        private readonly Node[,] cells = new Node[3, 3];
        public int KeyAt(int x, int y) => cells[x, y].Key;
    }

    // Generic code of this project's own over a reference type: compiled once, shared by every such type.
    public sealed class Names
    {
        private readonly Tree<string> tree = new();
        public int Add(string name) => tree.Add(name);
    }
}

namespace Melquors.Engine.Tests.Platform
{
    using Melquors.Engine.Tests.Platform.Prepared;
    using Melquors.Engine.Tests.Platform.PreparedWithValues;
    using Melquors.Engine.Tests.Platform.PreparedVirtuals;
    using Melquors.Engine.Tests.Platform.PreparedGenericCalls;
    using Melquors.Engine.Tests.Platform.PreparedGenericTypes;

    public class CodePreparationTests
    {
        /// <summary>
        /// The other sample namespaces begin with this same text, as PreparedVirtuals does, so
        /// TypesIn must compare whole namespace names. A plain prefix match would bring them in
        /// too.
        /// </summary>
        private const string NS = "Melquors.Engine.Tests.Platform.Prepared";

        [Fact]
        public void A_static_constructor_is_compiled_ahead_but_runs_only_at_the_types_first_use()
        {
            var table = typeof(PreparedTables.Table);
            CodePreparation.Prepare(CodePreparation.TypesIn(table.Assembly, "Melquors.Engine.Tests.Platform.PreparedTables"));
            // Taking the type and preparing it must not have run Fill yet.
            Assert.Equal(0, PreparedTables.TableFillings.Count);
            // Counting this thread alone keeps compilation on other threads, such as parallel
            // tests, out of the result.
            long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            int square = PreparedTables.Table.Squares[11];
            // Taken before the asserts, which may themselves cause methods to be compiled on this
            // thread.
            long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
            Assert.Equal((121, 1), (square, PreparedTables.TableFillings.Count));
            Assert.Equal(0, compiled);
        }

        [Fact]
        public void A_component_type_prepared_is_looked_up_then_and_not_at_its_first_making()
        {
            var spinner = typeof(PreparedComponents.Spinner);
            // Both lookups must start out empty, or the checks after Prepare would prove nothing.
            // This holds as long as no other code creates or prepares a Spinner.
            Assert.False(ComponentTypeInfo.Known(spinner));
            Assert.False(ObjectCloner.KnowsComponentType(spinner));
            CodePreparation.Prepare(CodePreparation.TypesIn(spinner.Assembly, "Melquors.Engine.Tests.Platform.PreparedComponents"));
            Assert.True(ComponentTypeInfo.Known(spinner));
            Assert.True(ComponentTypeInfo.Of(spinner).HasUpdate);
            Assert.True(ObjectCloner.KnowsComponentType(spinner));
            // An abstract one is never made itself.
            Assert.False(ComponentTypeInfo.Known(typeof(PreparedComponents.Part)));
        }

        [Fact]
        public void A_namespace_gives_its_types_and_nested_ones_but_not_a_namespace_that_only_starts_alike()
        {
            var types = CodePreparation.TypesIn(typeof(Board).Assembly, NS);
            Assert.Contains(typeof(Board), types);
            Assert.Contains(typeof(Piece), types);
            Assert.Contains(types, t => t.DeclaringType == typeof(Board)); // the iterator's class
            Assert.DoesNotContain(typeof(CodePreparationTests), types);
            // Cutting the last letter leaves a name that each sample namespace starts with but no
            // type lives in, so the result is empty.
            Assert.Empty(CodePreparation.TypesIn(typeof(Board).Assembly, NS[..^1]));
        }

        [Fact]
        public void Each_type_is_prepared_once_by_one_caller_even_when_callers_race()
        {
            var types = CodePreparation.TypesIn(typeof(Board).Assembly, NS);
            // A running total for the whole process, so the test looks at its growth. That works
            // only while nothing else prepares code at the same time.
            long before = CodePreparation.MethodsPrepared;
            var counts = new int[4];
            // Holds the four threads until all have arrived, so that their Prepare calls overlap
            // as far as possible.
            var start = new Barrier(counts.Length);
            var workers = Enumerable.Range(0, counts.Length).Select(i => new Thread(() =>
            {
                start.SignalAndWait();
                // Each thread writes its own slot and the array is read only after the joins, so
                // no lock is needed.
                counts[i] = CodePreparation.Prepare(types);
            })).ToList();
            workers.ForEach(w => w.Start());
            workers.ForEach(w => w.Join());
            // Board: two constructors, Sum, Empty, Cells; its iterator's class; Piece: Twice and its constructor.
            // Echo<T>, the abstract Value and the open generic Holder<T> are left to their first calls.
            Assert.True(counts.Sum() >= 9, "prepared " + counts.Sum());
            // However the race divides the work, the four shares must add up to the growth of the
            // total. Board and Piece account for seven methods, and the iterator's class brings
            // the sum to nine or more.
            Assert.Equal(counts.Sum(), CodePreparation.MethodsPrepared - before);
            // The filter leaves out Holder, the one type here with an open type parameter.
            Assert.All(types.Where(t => !t.ContainsGenericParameters), t => Assert.True(CodePreparation.IsPrepared(t), t.Name));
            Assert.False(CodePreparation.IsPrepared(typeof(Holder<>)));
            // A repeated call finds everything prepared, returns 0 and, as the next check shows,
            // leaves the total alone.
            Assert.Equal(0, CodePreparation.Prepare(types));
            Assert.Equal(counts.Sum(), CodePreparation.MethodsPrepared - before);
            Assert.Equal(0, new Board(3).Sum() - 3); // prepared code runs as compiled at a first call
            Assert.False(CodePreparation.IsPrepared(typeof(List<int>)), "closed generic types are prepared only when asked");
        }

        [Fact]
        public void Overrides_interface_methods_and_iterators_are_compiled_ahead_so_their_first_calls_compile_nothing()
        {
            CodePreparation.Prepare(CodePreparation.TypesIn(typeof(Square).Assembly, "Melquors.Engine.Tests.Platform.PreparedVirtuals"));
            var square = new Square();
            // Calling through the base class and the interface sends the calls through virtual
            // dispatch, which must also lead straight to compiled code.
            Shape shape = square;
            IDisposable disposable = square;
            // The objects are made before the count is taken, so only the calls below are
            // measured.
            long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            int sides = shape.Sides();
            int corners = shape.Corners();
            // Must come after Sides, which adds the number of disposals to its 4.
            disposable.Dispose();
            int edges = 0;
            foreach (int edge in square.Edges()) edges += edge;
            long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
            Assert.Equal((4, 4, 1, 6), (sides, corners, square.Disposed, edges));
            Assert.Equal(0, compiled);
        }

        [Fact]
        public void Generic_methods_a_type_calls_and_those_they_call_are_compiled_for_their_instantiations()
        {
            // Solve names Outer over Spot and over string, and each of those names an Inner. Spot
            // has no methods of its own, so the exact count below changes with any method added to
            // Solver.
            int preparedCount = CodePreparation.Prepare(CodePreparation.TypesIn(typeof(Solver).Assembly, "Melquors.Engine.Tests.Platform.PreparedGenericCalls"), closedOverValues: true);
            var solver = new Solver();
            long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            int solved = solver.Solve();
            long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
            Assert.Equal(10, solved);
            Assert.Equal(6, preparedCount); // the constructor, Solve, Outer and Inner over Spot and over string
            Assert.Equal(0, compiled);
        }

        [Fact]
        public void Closed_generic_base_types_the_types_they_name_and_our_own_generics_over_reference_types_are_prepared()
        {
            CodePreparation.Prepare(CodePreparation.TypesIn(typeof(NodeBroadPhase).Assembly, "Melquors.Engine.Tests.Platform.PreparedGenericTypes"), closedOverValues: true);
            // The assembly lists only the open definition BroadPhase<T>; this closed form has to
            // be found as the base of NodeBroadPhase, and the tree below through the base's field.
            Assert.True(CodePreparation.IsPrepared(typeof(BroadPhase<Node>)), "the base type");
            Assert.True(CodePreparation.IsPrepared(typeof(Tree<Node>)), "the tree the base type holds");
            Assert.True(CodePreparation.IsPrepared(typeof(Tree<string>)), "our own generic over a reference type");
            Assert.True(CodePreparation.IsPrepared(typeof(Node[,])), "a grid's element helpers");
            var broad = new NodeBroadPhase();
            var names = new Names();
            long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            // Each tree receives its first element and returns 1, hence the sum of 2. Both objects
            // were built beforehand, so the count covers only the insertions.
            int inserted = broad.InsertKey(3) + names.Add("red");
            long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
            Assert.Equal(2, inserted);
            Assert.Equal(0, compiled);
        }

        [Fact]
        public void Generic_types_over_value_types_that_fields_and_locals_name_are_prepared_with_the_type_that_uses_them()
        {
            var types = CodePreparation.TypesIn(typeof(Grid).Assembly, "Melquors.Engine.Tests.Platform.PreparedWithValues");
            // With closedOverValues the call goes beyond the listed types to the closed generics
            // that their fields and methods name.
            int prepared = CodePreparation.Prepare(types, closedOverValues: true);
            Assert.True(CodePreparation.IsPrepared(typeof(List<Cell>)), "a field's List<Cell>");
            Assert.True(CodePreparation.IsPrepared(typeof(Dictionary<int, Move>)), "a local's Dictionary<int, Move>");
            // Grid has such a field too, but this is a library generic over a reference type.
            // Tree<string> in the test above differs in being the project's own, and is prepared.
            Assert.False(CodePreparation.IsPrepared(typeof(List<string>)));
            Assert.False(CodePreparation.IsPrepared(typeof(List<Unused>)));
            // Grid itself has only a constructor and Count, so a total above 20 must come from the
            // closed collections.
            Assert.True(prepared > 20, "prepared " + prepared); // the two collections' methods beside Grid's own
            // The closed generics are remembered as well as the listed types, so a second pass has
            // nothing left to do.
            Assert.Equal(0, CodePreparation.Prepare(types, closedOverValues: true));
            Assert.Equal(1, new Grid().Count(3));
        }
    }
}
