using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Korvelle.Melquors.Pittura;

/// <summary>
/// The floor showing the canvas: once the canvas is made, the floor's picture is the canvas itself, laid
/// over the bare floor, so every stroke shows where the painting camera saw it.
/// </summary>
public sealed class PitturaTela : Component
{
    public SpriteRenderer? pavimento;
    public Vector2 dimensione = new(7.2f, 11.4f);

    public void MostraTela(RenderTarget tela)
    {
        if (pavimento == null) return;
        pavimento!.Sprite = Sprite.FromTexture(tela, tela.Width / dimensione.X);
        pavimento.Size = dimensione;
        pavimento.Color = Color.White;
    }
}
