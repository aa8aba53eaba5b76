/*
 * Runs the engine sound mix frame by frame at speed 10 and reads back volumes, pitches and mute
 * flags. Each call to Aggiorna moves the state on by one frame, so the number of calls decides how
 * far a fade has come.
 */
using Korvelle.Melquors.Macchinina;

namespace Melquors.Games.Action.Tests.Macchinina;

public class EngineMixTests
{
    private const float FRAME = 1f / 60f;

    [Fact]
    public void OnTheTrackTheSmoothLoopFollowsTheSpeed()
    {
        var mix = new EngineMix();
        // Ten seconds of frames let the eased volume and pitch settle close to their targets
        // before they are compared.
        for (int i = 0; i < 600; i++) mix.Aggiorna(10f, sterrato: false, FRAME);
        // s = 10 × 0.05 = 0.5: volume towards 0.5, pitch towards 1.25.
        Assert.False(mix.motoreMuto);
        Assert.Equal(0.5f, mix.volumeMotore, 2);
        Assert.Equal(1.25f, mix.pitchMotore, 2);
        Assert.Equal(0f, mix.volumeSterrato, 3);
    }

    [Fact]
    public void OffTheTrackTheDirtLoopTakesOverAndTheSmoothOneIsMuted()
    {
        var mix = new EngineMix();
        for (int i = 0; i < 60; i++) mix.Aggiorna(10f, sterrato: true, FRAME);
        Assert.True(mix.motoreMuto);
        Assert.False(mix.sterratoMuto);
        // clamp(L) × 100 × s = (1/60) × 100 × 0.5
        Assert.Equal(FRAME * 100f * 0.5f, mix.volumeSterrato, 4);
        Assert.Equal(1.25f, mix.pitchSterrato, 2);
    }

    [Fact]
    public void BackOnTheTrackTheDirtLoopFadesOut()
    {
        var mix = new EngineMix();
        mix.Aggiorna(10f, sterrato: true, FRAME);
        float before = mix.volumeSterrato;
        mix.Aggiorna(10f, sterrato: false, FRAME);
        // One frame on the track takes away 10/60 of the dirt volume, leaving five sixths of it,
        // while the smooth loop is unmuted at once.
        Assert.Equal(before * (1f - 10f * FRAME), mix.volumeSterrato, 5);
        Assert.False(mix.motoreMuto);
    }
}
