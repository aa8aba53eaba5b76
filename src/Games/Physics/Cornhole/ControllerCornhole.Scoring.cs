using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Cornhole;

// The bags' reports: grabbed, thrown, dropped back, landed, at rest, into the hole; and the points they earn.
public sealed partial class ControllerCornhole
{
    public void GrabBag(CornBag bag)
    {
        _bagBeingHeld = bag;
        Play(_audios.GrabBag);
    }

    public void LaunchBag(CornBag bag)
    {
        _bagBeingHeld = null;
        readyBag = null;
        bag.Launch(throwPower);
        _lastThrownBag = bag;
        _thrownBags++;
        GiveKeysTo(null);
        Play(_audios.ThrowBag);
    }

    /// <summary>A bag let go too slowly goes back to the launch point; the turn goes on.</summary>
    public void DropBag()
    {
        if (_bagBeingHeld == null) return;
        if (bagSpawnPoint != null) _bagBeingHeld.PutBackAt(bagSpawnPoint.Position);
        var bag = _bagBeingHeld;
        _bagBeingHeld = null;
        drops++;
        Play(_audios.CancelDrag);
        if (!bag.AI) CursorOnto(bag);
    }

    public void BagLanded(CornBag bag)
    {
        if (!BagIntersectsWithBoard(bag)) return;
        Play(_audios.BagLandInBoard);
        PlayParticle(_particles.LandParticle, bag.Transform.Position);
    }

    public void BagInHole(CornBag bag)
    {
        bagsInHole++;
        AddPoints(scoreInHole, bag.PlayerId);
        var hole = _board?.Hole;
        bag.Despawn(hole != null ? hole.Transform.Position : null);
        BagStoppedMoving(bag, true);
        bag.Rested();
        Play(_audios.Score);
        if (hole != null) PlayParticle(ScoreParticleOf(bag.PlayerId + 1), hole.Transform.Position);
    }

    /// <summary>A moving bag came to rest: judged by where it lies; the bag just thrown also ends the turn.</summary>
    public void BagStoppedMoving(CornBag bag, bool fellIntoHole)
    {
        if (!bag.Moving) return;
        bool onBoard = BagIntersectsWithBoard(bag);
        bool thrown = bag == _lastThrownBag;
        if (!onBoard)
        {
            bag.Despawn();
            Play(_audios.BagLandOutside);
            if (!thrown) bagsKnockedOff++;
            else SayWhereItMissed(bag);
        }
        int points = CornholeRules.PointsAtRest(onBoard, thrown, fellIntoHole, scoreInBoard);
        if (points != 0) AddPoints(points, bag.PlayerId);
        if (!thrown) return;
        _lastThrownBag = null;
        ScheduleNext();
    }

    /// <summary>Scores change through the base without ever ending the match: the last throw does.</summary>
    public void AddPoints(int points, int playerId)
    {
        var seat = (Player)(playerId + 1);
        if (points < 0) DecreasePlayerScore(seat, -points, false, null, 0f, DifficultyCalculationType.Variable, false);
        else IncreasePlayerScore(seat, (long)points, false, null, 0f, DifficultyCalculationType.Variable);
    }

    public bool BagIntersectsWithBoard(CornBag bag) => _board != null && _board.Contains(Flat(bag.Transform.Position));

    public bool BagInstersectsWithHole(CornBag bag) => _board?.Hole != null && _board.Hole.Contains(Flat(bag.Transform.Position));

    public bool BagIntersectsWithMagnet(CornBag bag) => _magnetArea != null && _magnetArea.OverlapPoint(Flat(bag.Transform.Position));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>The computer's throw error at a strength: smaller the stronger it is.</summary>
    public Vector3 GetAIOffset(float weakness)
    {
        var (x, y) = CornholeRules.AIOffset(global::Melquors.Engine.Random.Value, global::Melquors.Engine.Random.Value,
            aiHorizontalVariance.X, aiHorizontalVariance.Y, aiVerticalVariance.X, aiVerticalVariance.Y, weakness);
        return new Vector3(x, y, 0f);
    }

    public Vector3 GetAIOffset() => GetAIOffset(difficultyCalculatedInverse);

    private ParticleSystem? ScoreParticleOf(int seat) => seat switch
    {
        1 or 5 => _particles.RedScoreParticle,
        2 or 6 => _particles.BlueScoreParticle,
        3 => _particles.GreenScoreParticle,
        _ => _particles.YellowScoreParticle,
    };

    /// <summary>The effects are held under the controller and played where needed, so nothing is made during a match.</summary>
    public void PlayParticle(ParticleSystem? particle, Vector3 position)
    {
        if (particle == null) return;
        particle.PlayAt(new Vector3(position.X, position.Y, 0f));
    }

    public void Play(AudioClip? clip)
    {
        if (clip != null) GameSounds.Play(clip);
    }
}
