namespace MachinePark.Platform.Raylib;

/// <summary>The GLSL 330 programs of the 3D view: the lit surface shader, the effect shader and the sky.</summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 viewProjection;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            vec3 normal = mat3(model) * vertexNormal;
        #else
            mat4 model = matModel;
            vec3 normal = mat3(matNormal) * vertexNormal;
        #endif
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normal;
            gl_Position = viewProjection * world;
        }
        """;

    // Soft toy shading: a wrapped, squared diffuse term so shadowed sides stay bright, a sky/ground
    // ambient, a gentle plastic highlight and a faint rim; then linear distance fog. TEXTURED
    // builds sample the main texture; without it the texture would be one white texel, and its
    // lookup is a good part of a pixel's cost on a software driver.
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 texTransform;
        uniform vec3 toSun;          // unit vector towards the sun
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec3 fogRamp;        // fog = clamp(distance * x + y, 0, 1) * z
        uniform vec4 surface;        // unlit, gloss, fogged, opaque
        uniform vec2 highlight;      // the highlight's exponent and strength, from the gloss
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord * texTransform.zw + texTransform.xy) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            vec3 toEye = viewPosition - fragPosition;
            float dist = length(toEye);
            vec3 color = base.rgb;
            if (surface.x < 0.5)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 v = toEye / max(dist, 1e-4);
                float d = dot(n, toSun);
                float wrapped = clamp(d * 0.6 + 0.4, 0.0, 1.0);
                float diffuse = wrapped * wrapped;
                vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                vec3 h = normalize(toSun + v);
                // x^k is close to (1 - k(1 - x)/8)^8 where a highlight is bright, and three
                // squarings cost far less than pow on a software driver.
                float s = max(1.0 - highlight.x * 0.125 * (1.0 - max(dot(n, h), 0.0)), 0.0);
                s *= s;
                s *= s;
                s *= s;
                float spec = s * highlight.y * smoothstep(0.0, 0.2, d);
                float facing = 1.0 - max(dot(n, v), 0.0);
                float rim = facing * facing * facing * 0.10;
                color = base.rgb * (ambient + sunColor * diffuse) + sunColor * spec + ambientSky * rim;
            }
            float fog = clamp(dist * fogRamp.x + fogRamp.y, 0.0, 1.0) * fogRamp.z * surface.z;
            color = mix(color, fogColor, fog);
            finalColor = vec4(color, surface.w > 0.5 ? 1.0 : base.a);
        }
        """;

    // Particles, lines and shadows: texture times vertex colour, fading into the fog (additive
    // effects fade to nothing instead, since adding fog colour would brighten the far distance).
    // They are small, so the fog is worked out at their corners.
    public const string EffectVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 viewPosition;
        uniform vec3 fogRamp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFog;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragFog = clamp(length(viewPosition - vertexPosition) * fogRamp.x + fogRamp.y, 0.0, 1.0) * fogRamp.z;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string EffectFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform float additive;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            if (additive > 0.5) c.rgb *= 1.0 - fragFog;
            else c.rgb = mix(c.rgb, fogColor, fragFog);
            finalColor = c;
        }
        """;

    // The colour of the sky along the view ray through each corner of a grid over the view: the
    // horizon colour at and below the horizon, rising to the top colour overhead. Orthographic
    // views look along one direction, so they get the same gradient from the bottom of the view to
    // its top instead. The grid is fine enough that the pixels between its corners can simply
    // blend their colours.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform float orthographic;
        out vec3 skyColor;
        void main()
        {
            vec2 ndc = vertexPosition.xy;
            float height;
            if (orthographic > 0.5) height = ndc.y * 0.5 + 0.5;
            else height = normalize(camForward + camRight * ndc.x + camUp * ndc.y).y;
            float t = pow(clamp(height, 0.0, 1.0), 0.55);
            skyColor = mix(skyHorizon, skyTop, t);
            gl_Position = vec4(ndc, 1.0, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 skyColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(skyColor, 1.0);
        }
        """;

    /// <summary>A quad given straight in clip space, for passes over the whole viewport.</summary>
    public const string ScreenVertex = """
        #version 330
        in vec3 vertexPosition;
        void main()
        {
            gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    // Edge smoothing on one sample per pixel: where the brightness across the pixel's diagonal
    // neighbours changes sharply, blend two samples taken a little way along the edge (across the
    // gradient's normal); elsewhere copy the pixel. Two samples smooth the steps nearly as well
    // as a wider blend of four, and on a software driver the edge pixels' lookups are most of the
    // filter's cost, so the wider one is left out.
    public const string EdgeFilterFragment = """
        #version 330
        uniform sampler2D texture0;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            ivec2 p = ivec2(gl_FragCoord.xy);
            ivec2 last = textureSize(texture0, 0) - 1;
            vec4 centre = texelFetch(texture0, p, 0);
            float lm = luma(centre.rgb);
            float lnw = luma(texelFetch(texture0, clamp(p + ivec2(-1, 1), ivec2(0), last), 0).rgb);
            float lne = luma(texelFetch(texture0, clamp(p + ivec2(1, 1), ivec2(0), last), 0).rgb);
            float lsw = luma(texelFetch(texture0, clamp(p + ivec2(-1, -1), ivec2(0), last), 0).rgb);
            float lse = luma(texelFetch(texture0, clamp(p + ivec2(1, -1), ivec2(0), last), 0).rgb);
            float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
            if (hi - lo < max(0.04, hi * 0.12))
            {
                finalColor = centre;
                return;
            }
            vec2 dir = vec2((lsw + lse) - (lnw + lne), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 0.0078125);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            vec2 texel = 1.0 / vec2(last + 1);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec2 uv = gl_FragCoord.xy * texel;
            vec3 along = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            finalColor = vec4(along, centre.a);
        }
        """;
}
