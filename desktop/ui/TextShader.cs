namespace Turnaround.Desktop.Ui;

/// <summary>
/// The UI's one shader. Letters come from a distance atlas: their edge sits where the stored distance
/// crosses the edge value that each glyph quad carries in its normal (x, with y = 1 marking a letter),
/// smoothed over one screen pixel, so an outline is the same letters with the edge moved outwards. Every
/// other quad is drawn as usual.
/// </summary>
internal static class TextShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragLetter;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragLetter = vertexNormal.xy;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragLetter;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            if (fragLetter.y > 0.5)
            {
                float distance = texel.a;
                float width = max(fwidth(distance) * 0.7, 0.001);
                float alpha = smoothstep(fragLetter.x - width, fragLetter.x + width, distance);
                finalColor = vec4(fragColor.rgb, fragColor.a * alpha) * colDiffuse;
            }
            else
                finalColor = texel * fragColor * colDiffuse;
        }
        """;
}
