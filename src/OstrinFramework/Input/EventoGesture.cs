/// <summary>A two-finger gesture event.</summary>
[Serializable]
public class EventoGesture : Evento<Gesture> { }
