namespace LooLogic.Platform.Raylib;

/// <summary>GLSL 330 fragment sources of the two-texture blend and the mask-stamp surface; both use the mesh vertex shader.</summary>
internal static class EffectShaderSources
{
    // The same soft sun and sky ambient as the lit mesh shader, so effect surfaces sit in the scene.
    private const string Lighting = """
        vec3 shade(vec3 rgb, vec3 normal)
        {
            vec3 n = normalize(normal);
            float wrap = clamp((dot(n, -lightDir) + 0.45) / 1.45, 0.0, 1.0);
            wrap = wrap * wrap * (3.0 - 2.0 * wrap);
            float sky = 0.5 + 0.5 * n.y;
            return min(rgb * (ambient * mix(0.82, 1.08, sky) + lightColor * wrap * 0.55), vec3(1.0));
        }
        """;

    /// <summary>texture0 fades to texture1 by <c>blend</c> (0..1).</summary>
    public const string BlendFragment = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform float blend;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        """ + Lighting + """

        void main()
        {
            vec4 base = mix(texture(texture0, fragTexCoord), texture(texture1, fragTexCoord), clamp(blend, 0.0, 1.0)) * colDiffuse * fragColor;
            finalColor = vec4(shade(base.rgb, fragNormal), base.a);
        }
        """;

    /// <summary>texture0 is the clean look, texture1 the dirt (tinted by <c>dirtColor</c>), texture2 the mask whose alpha marks wiped places.</summary>
    public const string MaskFragment = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        uniform vec4 colDiffuse;
        uniform vec4 dirtColor;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        """ + Lighting + """

        void main()
        {
            vec4 clean = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec4 dirt = texture(texture1, fragTexCoord) * dirtColor;
            float wiped = texture(texture2, fragTexCoord).a;
            vec3 rgb = mix(clean.rgb, dirt.rgb, dirt.a * (1.0 - wiped));
            finalColor = vec4(shade(rgb, fragNormal), clean.a);
        }
        """;
}
