/// <summary>When a toolkit component does its work.</summary>
public enum TipoUpdate
{
    Update = 0,
    LateUpdate = 1,
    FixedUpdate = 2,
    Nessuno = 3,
}
