namespace Vesko.Engine;

/// <summary>The programs of the depth-tested pass, in GLSL 1.50, which every OpenGL 3.2 core context reads.</summary>
internal static class MeshShaders
{
    public const string Vertex = """
        #version 150
        in vec3 aPosition;
        in vec2 aUv;
        uniform mat4 uModel;
        uniform mat4 uViewProjection;
        uniform vec3 uEye;
        uniform vec2 uUvScale;
        out vec2 vUv;
        out vec3 vFromEye;
        void main() {
            vec4 world = uModel * vec4(aPosition, 1.0);
            gl_Position = uViewProjection * world;
            vFromEye = world.xyz - uEye;
            vUv = aUv * uUvScale;
        }
        """;

    /// <summary>
    /// Unlit: the colour times the picture, then the fog, by each pixel's own distance: a distance worked out at the corners
    /// and blended would fog the middle of a large field as if it lay at its far corners. A picture may come premultiplied.
    /// Pixels left all but clear are dropped.
    /// </summary>
    public const string Fragment = "#version 150\n" + FragmentBody;

    /// <summary>
    /// The same with an outline: the picture's shape, grown by its width in texels, painted behind it. A program of its own,
    /// since a software driver reads the outline's twelve texels for every pixel of every picture it shades, rim or none.
    /// </summary>
    public const string OutlinedFragment = "#version 150\n#define OUTLINE\n" + FragmentBody;

    /// <summary>
    /// The same for a solid material with no picture, which never leaves a pixel clear. A program that may drop pixels has to
    /// shade every one before the depth test, where this one lets a software driver skip what nearer solids already hide.
    /// </summary>
    public const string SolidFragment = "#version 150\n#define SOLID\n" + FragmentBody;

    private const string FragmentBody = """
        in vec2 vUv;
        in vec3 vFromEye;
        uniform vec4 uColor;
        uniform sampler2D uPicture;
        uniform int uHasPicture;
        uniform int uPremultiplied;
        uniform vec4 uFogColor;
        uniform vec2 uFogRange;
        uniform float uOutlineWidth;
        uniform vec4 uOutlineColor;
        uniform vec2 uTexel;
        uniform vec4 uPictureArea;
        uniform vec4 uPictureBounds;
        out vec4 fragment;

        // From the picture's coordinates to its texture's, where the picture may be one cell of an atlas.
        vec2 onTexture(vec2 uv) {
            return clamp(uPictureArea.xy + uv * uPictureArea.zw, uPictureBounds.xy, uPictureBounds.zw);
        }

        vec4 picture(vec2 uv) {
            vec4 texel = texture(uPicture, onTexture(uv));
            if (uPremultiplied == 1 && texel.a > 0.0)
                texel.rgb /= texel.a;
            return texel;
        }

        void main() {
        #ifdef SOLID
            vec4 color = uColor;
        #else
            vec4 color = vec4(uColor.rgb, 1.0);
            if (uHasPicture == 1) {
                vec4 texel = picture(vUv);
                color = vec4(color.rgb * texel.rgb, texel.a);
            }
        #ifdef OUTLINE
            if (color.a < 1.0) {
                float rim = 0.0;
                for (int i = 0; i < 12; i++) {
                    float angle = float(i) * 0.5235988;
                    rim = max(rim, texture(uPicture, onTexture(vUv + vec2(cos(angle), sin(angle)) * uOutlineWidth * uTexel)).a);
                }
                rim *= uOutlineColor.a;
                float cover = color.a + rim * (1.0 - color.a);
                color.rgb = cover > 0.0 ? (color.rgb * color.a + uOutlineColor.rgb * rim * (1.0 - color.a)) / cover : color.rgb;
                color.a = cover;
            }
        #endif
            color.a *= uColor.a;
            if (color.a < 0.004)
                discard;
        #endif
            float distance = length(vFromEye);
            float clearShare = uFogRange.y > uFogRange.x ? clamp((uFogRange.y - distance) / (uFogRange.y - uFogRange.x), 0.0, 1.0) : 1.0;
            color.rgb = mix(uFogColor.rgb, color.rgb, clearShare);
            fragment = vec4(color.rgb * color.a, color.a);
        }
        """;

    public const string SkyVertex = """
        #version 150
        in vec3 aPosition;
        out vec2 vNdc;
        void main() {
            vNdc = aPosition.xy;
            gl_Position = vec4(aPosition.xy, 1.0, 1.0);
        }
        """;

    /// <summary>The colour seen along the ray through each pixel: ground below the horizon, the sky blending upwards above it.</summary>
    public const string SkyFragment = """
        #version 150
        in vec2 vNdc;
        uniform mat4 uClipToWorld;
        uniform vec4 uZenith;
        uniform vec4 uHorizon;
        uniform vec4 uGround;
        out vec4 fragment;
        void main() {
            vec4 near = uClipToWorld * vec4(vNdc, -1.0, 1.0);
            vec4 far = uClipToWorld * vec4(vNdc, 1.0, 1.0);
            vec3 ray = normalize(far.xyz / far.w - near.xyz / near.w);
            vec4 color = ray.y >= 0.0 ? mix(uHorizon, uZenith, pow(ray.y, 0.6)) : mix(uHorizon, uGround, min(1.0, -ray.y * 12.0));
            fragment = vec4(color.rgb, 1.0);
        }
        """;
}
