/*
 * Checks how OstrinFramework evaluates textual conditions against a component, reads members by
 * name, and turns read values into booleans. The Tabellone component supplies members with known
 * values, and a new host and component are made for each test case. Tables of condition and
 * expected answer feed the theories, while the failure cases also look for the exact warning in
 * the host's log. The expected results depend on the initial values in Tabellone, so changing one
 * of them means going through the tables again.
 */
using System.Globalization;
using Melquors.Engine;
using Xunit;

namespace Melquors.Toolkit.Tests.Conditions;

public enum StatoPartita { Menu, InCorso, Finita }

/// <summary>A scene component with the kinds of members conditions read.</summary>
public sealed class Tabellone : Component
{
    /// <summary>
    /// Must stay above soglia: 12 &gt; 10 is what makes both Vince() and the condition
    /// punteggio&gt;soglia true.
    /// </summary>
    public int punteggio = 12;
    public float tempo = 2.5f;
    public bool finito;
    public string nome = "rosso";
    public string vuoto = "";
    public StatoPartita stato = StatoPartita.InCorso;
    public int soglia = 10;
    /// <summary>
    /// Two nested levels, so that dotted paths can be followed more than one step, as in
    /// dettagli.interni.livello.
    /// </summary>
    public Dettagli dettagli = new();
    /// <summary>
    /// Private on purpose, like the method below: conditions reach non-public members as well, and
    /// a static field such as record.
    /// </summary>
    private int segreto = 7;
    public static int record = 99;

    public bool Vince() => punteggio > soglia;

    private int Segreto() => segreto;

    public sealed class Dettagli
    {
        public Interni interni = new();
        public int mosse = 3;
    }

    public sealed class Interni
    {
        public int livello = 4;
    }
}

public sealed class CondizioneTests : IDisposable
{
    private readonly ToolkitHost host = new();
    private readonly Tabellone tabellone;

    /// <summary>
    /// The host is made by its field initialiser, which runs before this body, so it is already
    /// there when the component is added.
    /// </summary>
    public CondizioneTests() => tabellone = new SceneObject("Tabellone").AddComponent<Tabellone>();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Pairs a condition with its answer for the values in Tabellone. Beyond plain comparisons, the
    /// rows fix these rules: spaces around operators do not matter, &amp; and &amp;&amp; both join,
    /// repeated ! cancels out, joining operators at either end are ignored, an f suffix is accepted
    /// on numbers, enum values may be written bare or quoted, and a path may begin with the type's
    /// name.
    /// </summary>
    public static TheoryData<string, bool> Conditions => new()
    {
        { "punteggio>=10", true },
        { "punteggio > 12", false },
        { "punteggio==12", true },
        { "punteggio!=12", false },
        { "punteggio<=12", true },
        { "punteggio<13", true },
        { "punteggio>soglia", true },
        { "tempo>2.4f", true },
        { "tempo==2.5", true },
        { "tempo<2", false },
        { "finito", false },
        { "!finito", true },
        { "!!finito", true },
        { "punteggio>=10&&!finito", true },
        { "punteggio>=10 && finito", false },
        { "finito||punteggio>5", true },
        // Strictly left to right: (true | false) & false.
        { "punteggio>5|finito&finito", false },
        // And (false & false) | true.
        { "finito&finito|punteggio>5", true },
        { "&&punteggio>5||", true },
        { "Vince()", true },
        { "Vince() && nome==\"rosso\"", true },
        { "nome==\"blu\"", false },
        { "nome", true },
        { "vuoto", false },
        { "stato==InCorso", true },
        { "stato==\"Finita\"", false },
        { "stato!=Menu", true },
        { "dettagli.mosse==3", true },
        { "dettagli.interni.livello>3", true },
        { "Tabellone.punteggio==12", true },
        { "Tabellone.dettagli.interni.livello==4", true },
        { "Segreto()==7", true },
        { "segreto>6", true },
        { "record==99", true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Conditions_read_members_by_name_and_compare(string condition, bool expected)
    {
        Assert.Equal(expected, OstrinFramework.ControllaCondizione(condition, tabellone));
    }

    [Fact]
    public void Numbers_in_a_condition_read_the_same_under_a_comma_decimal_culture()
    {
        // Italian formatting uses the point as a group separator, so parsing by the current
        // culture would read 2.5 as 25 and 2.25 as 225, and both conditions would turn false.
        CultureInfo.CurrentCulture = new CultureInfo("it-IT");
        Assert.True(OstrinFramework.ControllaCondizione("tempo==2.5f", tabellone));
        Assert.True(OstrinFramework.ControllaCondizione("tempo>2.25", tabellone));
    }

    /// <summary>
    /// Pairs a faulty condition with its warning. Two members of different numeric types are not
    /// converted for comparison, so the float tempo against the int punteggio warns; two strings
    /// are the same type but cannot be ordered with &lt;.
    /// </summary>
    public static TheoryData<string, string> Warnings => new()
    {
        { "", "Controllo Condizione: nessuna condizione ricevuta!" },
        { "punteggio==\"12\"", "Controlla condizione: punteggio e \"12\" sono tipo diverso!" },
        { "tempo==punteggio", "Controlla condizione: tempo e punteggio sono tipo diverso!" },
        { "nome<\"z\"", "Controlla condizione: valori non supportati!" },
        { "mancante", "SendMessage: non trovo nè metodi nè variabili chiamate :mancante in Tabellone" },
    };

    [Theory]
    [MemberData(nameof(Warnings))]
    public void Bad_conditions_warn_and_answer_false(string condition, string warning)
    {
        Assert.False(OstrinFramework.ControllaCondizione(condition, tabellone));
        // On failure the whole log is printed, which shows the warning that was given instead.
        Assert.True(host.Host.Log.Contains(warning, LogType.Warning), string.Join("\n", host.Host.Log.Lines.Select(l => l.Message)));
    }

    [Fact]
    public void Send_message_returns_plain_values_and_scene_objects_but_not_components()
    {
        Assert.Equal(12, OstrinFramework.SendMessage("punteggio", tabellone));
        Assert.Equal(StatoPartita.InCorso, OstrinFramework.SendMessage("stato", tabellone));
        // The generic form converts the int 12 to the float 12; the plain form above returns the
        // member's own type.
        Assert.Equal(12f, OstrinFramework.SendMessage<float>("punteggio", tabellone));
        Assert.Null(OstrinFramework.SendMessage("dettagli", tabellone));
        Assert.True(host.Host.Log.Contains("Send Message: valore di ritorno errato! dettagli", LogType.Warning));
        // Without a target, a plain name and a dotted name fail in different ways, each with its
        // own warning, and both return null.
        Assert.Null(OstrinFramework.SendMessage("punteggio"));
        Assert.True(host.Host.Log.Contains("SendMessage: campo non trovato! punteggio", LogType.Warning));
        Assert.Null(OstrinFramework.SendMessage("dettagli.mosse"));
        Assert.True(host.Host.Log.Contains("SendMessage: stai chiamando un evento di un istanza senza aver passato un object dettagli.mosse", LogType.Warning));
    }

    [Fact]
    public void A_named_type_without_an_active_instance_is_reported()
    {
        // An inactive object is not found when the type is looked up by name, so the lookup fails
        // even though the component still exists.
        tabellone.SceneObject.SetActive(false);
        Assert.Null(OstrinFramework.SendMessage("Tabellone.punteggio"));
        Assert.True(host.Host.Log.Contains("SendMessage: non trovo istanze di  Tabellone", LogType.Warning));
    }

    /// <summary>
    /// Null and zero count as false and other numbers as true, for int and float alike; the double
    /// row covers only a non-zero value.
    /// </summary>
    public static TheoryData<object?, bool> Truths => new()
    {
        { null, false }, { true, true }, { false, false }, { 0, false }, { 3, true },
        { 0f, false }, { 0.5f, true }, { "", false }, { "a", true }, { 2.0, true },
    };

    [Theory]
    [MemberData(nameof(Truths))]
    public void Truth_values_of_read_values(object? value, bool expected) =>
        Assert.Equal(expected, OstrinFramework.ConvertiInBooleana(value));

    [Fact]
    public void A_destroyed_object_is_false()
    {
        var obj = new SceneObject("Via");
        EngineObject.Destroy(obj);
        // A frame is run so that the destruction takes effect. The C# reference is still not null
        // afterwards, so the false answer has to come from the object's destroyed state.
        host.RunFrame();
        Assert.False(OstrinFramework.ConvertiInBooleana(obj));
        // Both operands are true, so the false comes from the operator value 7 and not from the
        // inputs.
        Assert.False(OstrinFramework.ComparazioneLogica(true, true, (OstrinFramework.OperatoreLogico)7));
    }
}
