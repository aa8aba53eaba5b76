using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Shell;

namespace Melquors.Shell.Tests.Bases;

/// <summary>A bare game on the seat-based base, as games derive from it.</summary>
internal sealed class BareLevel : LevelController
{
    public int initializeCount;

    public override void Initialize()
    {
        base.Initialize();
        initializeCount++;
    }
}

/// <summary>A recording view and a started bare game on a headless host.</summary>
internal sealed class LevelControllerFixture : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly RecordingGameView view;
    public readonly BareLevel level;

    public LevelControllerFixture(Difficulty difficulty = Difficulty.Medium, bool againstBot = true, int scoreToWin = 3,
        Action<BareLevel>? configure = null)
    {
        view = RecordingGameView.Create();
        view.difficulty = difficulty;
        view.playingAgainstBot = againstBot;
        var holder = new SceneObject("Level");
        holder.SetActive(false);
        level = holder.AddComponent<BareLevel>();
        level.scoreToWin = scoreToWin;
        configure?.Invoke(level);
        holder.SetActive(true);
        host.RunFrames(1);
    }

    public void Dispose() => host.Dispose();
}
