using Melquors.Engine.Effects;

namespace Korvelle.Melquors.WaterGame;

public sealed partial class ControllerWaterGame
{
    public const int PUMP_CAPACITY = 32;

    private readonly Collider2D[] pumpFound = new Collider2D[PUMP_CAPACITY];

    /// <summary>A press on a left pump, <paramref name="player"/> 1 red and 2 blue. Nothing before the
    /// countdown has ended: the computer may not pump until then, so neither may a person.</summary>
    public void PressLeftButton(int player) => Press(player, left: true);

    public void PressRightButton(int player) => Press(player, left: false);

    private void Press(int player, bool left)
    {
        if (!gameStarted || vinto) return;
        bool red = player == 1;
        presses[red ? 0 : 1]++;
        if (pressingAudio != null) GameSounds.Play(pressingAudio, 1f, 1f, 0.1f, 0);
        var effect = red ? (left ? redLeftButtonParticleSystem : redRightButtonParticleSystem)
            : (left ? blueLeftButtonParticleSystem : blueRightButtonParticleSystem);
        if (effect != null) effect.PlayAt(effect.Transform.Position);

        var tank = red ? redWaterContainer : blueWaterContainer;
        var pump = tank == null ? null : left ? tank.leftPumpPos : tank.rightPumpPos;
        if (pump != null)
        {
            // Both colours: a ball of the other side that strayed over this pump is kicked as well. The anchor
            // goes to the ball's side away from the pump, towards the middle; blue's tank is turned round,
            // so there that is the other way along the screen's x.
            var centre = new Vector2(pump.Position.X, pump.Position.Y);
            int found = Physics2D.OverlapBoxNonAlloc(centre, tank!.pumpStartAreaSize, 0f, pumpFound, redBallLayer | blueBallLayer);
            var beside = new Vector3((left ? gravitationalDragRadius : -gravitationalDragRadius) * (red ? 1f : -1f), 0f, 0f);
            for (int i = 0; i < found; i++)
            {
                var ball = pumpFound[i].GetComponent<BallWaterGame>();
                if (ball != null) ball.ResetGravitionalPoint(ball.Transform.Position + beside);
            }
        }

        var own = red ? redBallsPublic : blueBallsPublic;
        for (int i = 0; i < own.Count; i++)
        {
            if (left) own[i].leftFlowMultiplier += waterFlowIncreaseAmountPerPress;
            else own[i].rightFlowMultiplier += waterFlowIncreaseAmountPerPress;
        }
    }
}
