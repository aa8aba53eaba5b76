/*
 * Fills a GameCatalogue with the action and arena games, one Add call per game. Each call pairs a
 * descriptor, built on the spot, with the Build method of that game's template, handed over as a
 * delegate and not run here. Scene building is thus left to whoever invokes the delegate later.
 * The class holds no state of its own, so its whole result is what it adds to the catalogue it is
 * given.
 */
using Korvelle.Melquors.Archery;
using Korvelle.Melquors.Astronavi;
using Korvelle.Melquors.Bombarda;
using Korvelle.Melquors.Camaleonti;
using Korvelle.Melquors.FlappyDunk;
using Korvelle.Melquors.GuardieLadri;
using Korvelle.Melquors.Fishing;
using Korvelle.Melquors.Pinguini;
using Korvelle.Melquors.Pirati;
using Korvelle.Melquors.Topolini;
using Korvelle.Melquors.Rane;
using Korvelle.Melquors.KingYard;
using Korvelle.Melquors.Robot;
using Korvelle.Melquors.KnifeHit;
using Korvelle.Melquors.Macchinina;
using Korvelle.Melquors.Shuriken;
using Korvelle.Melquors.Snake;
using Korvelle.Melquors.Spade;
using Korvelle.Melquors.Tank;
using Korvelle.Melquors.Sottacqua;
using Korvelle.Melquors.Traffico;
using Korvelle.ZEvodezu.BrokenTiles;
using Korvelle.ZEvodezu.SpikeAttacks;
using Korvelle.ZEvodezu.StackJump;

namespace Melquors.Games.Action;

/// <summary>The action and arena games the app offers.</summary>
public sealed class ActionGames : IGameModule
{
    /// <summary>
    /// The descriptor methods run during this call, in the order written, so an exception from one
    /// leaves the games below it unregistered. Build without parentheses is a method group: listing
    /// a game costs its descriptor, not its scene.
    /// </summary>
    public void Register(GameCatalogue catalogue)
    {
        catalogue.Add(KnifeDuelDescriptor.Create(), KnifeDuelTemplate.Build);
        catalogue.Add(BrokenTilesDescriptor.Create(), BrokenTilesTemplate.Build);
        catalogue.Add(CamaleontiDescriptor.Create(), CamaleontiTemplate.Build);
        catalogue.Add(SpadeGame.Descriptor(), SpadeTemplate.Build);
        catalogue.Add(BombardaDescriptor.Create(), BombardaTemplate.Build);
        catalogue.Add(BirdStackGame.Descriptor(), BirdStackTemplate.Build);
        // Descriptor() registers the archery sounds as a side effect, which puts their names in
        // place before ArcheryTemplate.Build asks for them.
        catalogue.Add(ArcheryGame.Descriptor(), ArcheryTemplate.Build);
        catalogue.Add(PinguiniGame.Descriptor(), PinguiniTemplate.Build);
        catalogue.Add(ShurikenDescriptor.Create(), ShurikenTemplate.Build);
        catalogue.Add(TopoliniGame.Descriptor(), TopoliniTemplate.Build);
        catalogue.Add(RaneGame.Descriptor(), RaneTemplate.Build);
        catalogue.Add(WingedBasketGame.Descriptor(), WingedBasketTemplate.Build);
        catalogue.Add(FishingDescriptor.Create(), FishingTemplate.Build);
        catalogue.Add(SnakeGame.Descriptor(), SnakeTemplate.Build);
        catalogue.Add(MacchininaGame.Descriptor(), MacchininaTemplate.Build);
        catalogue.Add(AstronaviGame.Descriptor(), AstronaviTemplate.Build);
        catalogue.Add(PiratiGame.Descriptor(), PiratiTemplate.Build);
        catalogue.Add(TankGame.Descriptor(), TankTemplate.Build);
        catalogue.Add(KingYardDescriptor.Create(), KingYardTemplate.Build);
        catalogue.Add(SottacquaGame.Descriptor(), SottacquaTemplate.Build);
        catalogue.Add(RobotArenaGame.Descriptor(), RobotArenaTemplate.Build);
        catalogue.Add(TrafficoGame.Descriptor(), TrafficoTemplate.Build);
        catalogue.Add(SpikeAttacksGame.Descriptor(), SpikeAttacksTemplate.Build);
        catalogue.Add(GuardieLadriGame.Descriptor(), GuardieLadriTemplate.Build);
    }
}
