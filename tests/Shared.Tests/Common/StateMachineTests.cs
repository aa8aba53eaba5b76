/*
 * Checks that StateMachine changes state only from the expected state, that one caller alone wins
 * when several threads race, and that a refused change leaves a warning. The machine is created
 * afresh in each test, while the host supplies the log and the frames. Transition reports success
 * through its return value, so the tests compare that value with the state and the log.
 */
using Korvelle.Shared;
using Melquors.Engine;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Common;

public sealed class StateMachineTests : IDisposable
{
    public enum Phase { Blank, Checking, Ready, Failed }

    private readonly ServicesHost host = new();

    public StateMachineTests() => host.RunFrame(); // the main-thread queue is running

    public void Dispose() => host.Dispose();

    [Fact]
    public void Concurrent_answers_racing_one_transition_change_the_state_once()
    {
        for (int round = 0; round < 50; round++)
        {
            var machine = new StateMachine<Phase>(Phase.Checking);
            int successes = 0;
            // The barrier counts the same six threads that are started below. With a higher count
            // they would wait forever, and with none they would start one by one and hardly race.
            using var start = new Barrier(6);
            var threads = Enumerable.Range(0, 6).Select(i => new Thread(() =>
            {
                start.SignalAndWait();
                // Half the answers say ready, half say failed: only the first of all may win.
                if (machine.Transition(Phase.Checking, i % 2 == 0 ? Phase.Ready : Phase.Failed))
                    Interlocked.Increment(ref successes);
            })).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());

            // Five of the six threads must get false, whichever answer came first. The winner
            // varies between rounds, so either end state is accepted.
            Assert.Equal(1, successes);
            Assert.True(machine.IsIn(Phase.Ready, Phase.Failed));
        }
    }

    [Fact]
    public void A_wrong_transition_keeps_the_state_and_warns_with_target_current_and_expected()
    {
        var machine = new StateMachine<Phase>(Phase.Failed);

        Assert.False(machine.Transition(Phase.Blank, Phase.Checking));
        // The frame gives the main-thread queue a chance to write the warning before the log is
        // read.
        host.RunFrame();

        Assert.Equal(Phase.Failed, machine.state);
        Assert.True(host.Log.Contains("Wrong state when going to Checking: Failed instead of Blank", LogType.Warning));
    }

    [Fact]
    public void A_right_transition_moves_and_logs_nothing()
    {
        var machine = new StateMachine<Phase>(Phase.Blank);
        Assert.True(machine.Transition(Phase.Blank, Phase.Checking));
        Assert.Equal(Phase.Checking, machine.state);
        // A frame runs here too, so that a warning written late would still be caught.
        host.RunFrame();
        Assert.False(host.Log.Contains("Wrong state"));
    }

    /// <summary>
    /// An empty list matches no state and gives false, and one match among several is enough for
    /// true.
    /// </summary>
    [Theory]
    [InlineData(new Phase[0], false)]
    [InlineData(new[] { Phase.Blank }, false)]
    [InlineData(new[] { Phase.Blank, Phase.Ready }, true)]
    [InlineData(new[] { Phase.Ready }, true)]
    public void IsIn_answers_whether_the_state_is_among_the_given(Phase[] states, bool expected)
    {
        var machine = new StateMachine<Phase>(Phase.Ready);
        Assert.Equal(expected, machine.IsIn(states));
    }
}
