/*
 * Fills the game catalogue with the party games, pairing a menu description with a function that
 * builds the game's scene. Register makes the descriptions at once, while the builders are handed
 * over as method references and do not run in this method. A new game needs its namespace imported
 * here and its own Add call.
 */
using Korvelle.Melquors.Diamante;
using Korvelle.Melquors.DiscoDance;
using Korvelle.Melquors.Fireworks;
using Korvelle.Melquors.HammerHit;
using Korvelle.Melquors.HotPotato;
using Korvelle.Melquors.Lumberjack;
using Korvelle.Melquors.MathGame;
using Korvelle.Melquors.Pittura;
using Korvelle.Melquors.Pizza;
using Korvelle.Melquors.PullTheRope;
using Korvelle.Melquors.RedHands;
using Korvelle.Melquors.RockPaperScissors;
using Korvelle.Melquors.Rubasoldi;
using Korvelle.Melquors.Duell;
using Korvelle.Melquors.WhackAMole;
using Korvelle.ZEvodezu.Sushi;

namespace Melquors.Games.Party;

/// <summary>The reflex and party games the app offers.</summary>
public sealed class PartyGames : IGameModule
{
    /// <summary>
    /// Descriptors do more than describe: the maths quiz's and the paint rollers' also register
    /// their sounds, so calling this has effects beyond the catalogue.
    /// </summary>
    public void Register(GameCatalogue catalogue)
    {
        // The argument Create() runs first and registers the clips that Build later loads by name;
        // a Build run before it would ask for sounds not yet registered.
        catalogue.Add(MathsQuizDescriptor.Create(), MathsQuizTemplate.Build);
        catalogue.Add(RockPaperScissorsDescriptor.Create(), RockPaperScissorsTemplate.Build);
        catalogue.Add(HammerHitDescriptor.Create(), HammerHitTemplate.Build);
        catalogue.Add(PullTheRopeDescriptor.Create(), PullTheRopeTemplate.Build);
        catalogue.Add(WhackAMoleDescriptor.Create(), WhackAMoleTemplate.Build);
        catalogue.Add(RubasoldiDescriptor.Create(), RubasoldiTemplate.Build);
        catalogue.Add(HandSlapDescriptor.Create(), HandSlapTemplate.Build);
        catalogue.Add(HotPotatoDescriptor.Create(), HotPotatoTemplate.Build);
        catalogue.Add(LumberjackDescriptor.Create(), LumberjackTemplate.Build);
        catalogue.Add(FireworksGame.Descriptor(), FireworksTemplate.Build);
        catalogue.Add(PizzaGame.Descriptor(), PizzaTemplate.Build);
        catalogue.Add(DuellGame.Descriptor(), DuellTemplate.Build);
        catalogue.Add(SushiDescriptor.Create(), SushiTemplate.Build);
        catalogue.Add(DiamanteGame.Descriptor(), DiamanteTemplate.Build);
        catalogue.Add(DiscoDanceGame.Descriptor(), DiscoDanceTemplate.Build);
        catalogue.Add(PitturaGame.Descriptor(), PitturaTemplate.Build);
    }
}
