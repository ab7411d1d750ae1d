namespace Varnor.Client.Hud;

/// <summary>Adds space between the characters of a label. Only a line feed starts a new line here; wrapping does not.</summary>
public class TextSpacing : MeshModifier
{
    public float _textSpacing = 1;

    public override void ModifyMesh(VertexList vertices)
    {
        if (!IsActive() || vertices.Count == 0)
            return;
        if (GetComponent<Label>() is not { } label)
        {
            Log.Error("Missing Text component", this);
            return;
        }

        const int Corners = TextGenerator.VerticesPerCharacter;
        string text = label.Text;
        int column = 0;
        for (int i = 0; i < Math.Min(text.Length, vertices.Count / Corners); i++)
        {
            foreach (ref var vertex in vertices.Vertices.Slice(i * Corners, Corners))
                vertex.Position.X += _textSpacing * column;
            column = text[i] == '\n' ? 0 : column + 1;
        }
    }
}
