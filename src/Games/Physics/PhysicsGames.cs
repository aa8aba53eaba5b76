/*
 * Enters each game into the catalogue it is given as a pair: a descriptor, made on the spot, and
 * the template's Build method, handed over as a delegate and not called here. The class keeps no
 * state, so all its work happens when Register is called. Adding a game takes one more Add line,
 * plus a using for its namespace.
 */
using Korvelle.Melquors.AirHockey;
using Korvelle.Melquors.Basket;
using Korvelle.Melquors.Bowling;
using Korvelle.Melquors.Calcio;
using Korvelle.Quorvex.SoccerStars;
using Korvelle.Melquors.Carrom;
using Korvelle.Melquors.Cornhole;
using Korvelle.Melquors.HappyBirds;
using Korvelle.Melquors.HungryHippos;
using Korvelle.Melquors.Minigolf;
using Korvelle.Melquors.CrabbyVolley;
using Korvelle.Melquors.Pinball;
using Korvelle.Melquors.Pool;
using Korvelle.Melquors.Rigori;
using Korvelle.Melquors.Sumo;
using Korvelle.Melquors.WaterGame;
using Korvelle.Melquors.Stercorari;
using Korvelle.ZEvodezu.BallHit;
using Korvelle.Melquors.Beyblade;
using Korvelle.ZEvodezu.PingPong;
using Korvelle.ZEvodezu.SoccerPhysics;

namespace Melquors.Games.Physics;

/// <summary>The physics and sports games the app offers.</summary>
public sealed class PhysicsGames : IGameModule
{
    /// <summary>
    /// The descriptor factories run in the order written, so an exception from one leaves the games
    /// below it unregistered.
    /// </summary>
    public void Register(GameCatalogue catalogue)
    {
        catalogue.Add(AirHockeyDescriptor.Create(), AirHockeyTemplate.Build);
        catalogue.Add(SoccerStarsGame.Descriptor(), SoccerStarsTemplate.Build);
        catalogue.Add(CarromGame.Descriptor(), CarromTemplate.Build);
        catalogue.Add(PoolDescriptor.Create(), PoolTemplate.Build);
        catalogue.Add(PingPongDescriptor.Create(), PingPongTemplate.Build);
        catalogue.Add(SumoGame.Descriptor(), SumoTemplate.Build);
        catalogue.Add(StercorariGame.Descriptor(), StercorariTemplate.Build);
        catalogue.Add(BallHitGame.Descriptor(), BallHitTemplate.Build);
        catalogue.Add(BeybladeGame.Descriptor(), BeybladeTemplate.Build);
        catalogue.Add(RigoriGame.Descriptor(), RigoriTemplate.Build);
        catalogue.Add(BasketGame.Descriptor(), BasketTemplate.Build);
        catalogue.Add(BowlingGame.Descriptor(), BowlingTemplate.Build);
        catalogue.Add(HungryHipposGame.Descriptor(), HungryHipposTemplate.Build);
        catalogue.Add(SoccerPhysicsGame.Descriptor(), SoccerPhysicsTemplate.Build);
        catalogue.Add(CrabbyVolleyGame.Descriptor(), CrabbyVolleyTemplate.Build);
        catalogue.Add(WaterGameDescriptor.Descriptor(), WaterGameTemplate.Build);
        // ControllerPinball picks flippers by index and ignores an index out of range, so if the
        // template fills bracciPinball short, the missing flippers do nothing and raise no error.
        catalogue.Add(PinballGame.Descriptor(), PinballTemplate.Build);
        catalogue.Add(CornholeGame.Descriptor(), CornholeTemplate.Build);
        // The hole counts only the body held in its controller's pallinaRigid; with no controller
        // set, BucaMinigolf ignores the ball silently.
        catalogue.Add(MinigolfGame.Descriptor(), MinigolfTemplate.Build);
        catalogue.Add(HappyBirdsGame.Descriptor(), HappyBirdsTemplate.Build);
        catalogue.Add(CalcioGame.Descriptor(), CalcioTemplate.Build);
    }
}
