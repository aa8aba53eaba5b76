/// <summary>A finger event: its argument is the finger's record as the raising component sees it.</summary>
[Serializable]
public class EventoTocco : Evento<Tocco> { }
