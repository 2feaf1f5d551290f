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
    // ambient, a gentle plastic highlight and a faint rim; then linear distance fog.
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 texTransform;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform vec4 surface;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord * texTransform.zw + texTransform.xy);
            vec4 base = texel * colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (surface.x < 0.5)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 l = -normalize(sunDirection);
                float d = dot(n, l);
                float wrapped = clamp(d * 0.6 + 0.4, 0.0, 1.0);
                float diffuse = wrapped * wrapped;
                vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                vec3 v = normalize(viewPosition - fragPosition);
                vec3 h = normalize(l + v);
                float gloss = surface.y;
                float spec = pow(max(dot(n, h), 0.0), mix(6.0, 48.0, gloss)) * gloss * 0.45 * smoothstep(0.0, 0.2, d);
                float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.10;
                color = base.rgb * (ambient + sunColor * diffuse) + sunColor * spec + ambientSky * rim;
            }
            float dist = length(viewPosition - fragPosition);
            float fog = fogParams.z * surface.z * clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, fog);
            finalColor = vec4(color, surface.w > 0.5 ? 1.0 : base.a);
        }
        """;

    public const string EffectVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragPosition = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Particles, lines and shadows: texture times vertex colour, fading into the fog (additive
    // effects fade to nothing instead, since adding fog colour would brighten the far distance).
    public const string EffectFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform float additive;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            float dist = length(viewPosition - fragPosition);
            float fog = fogParams.z * clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            if (additive > 0.5) c.rgb *= 1.0 - fog;
            else c.rgb = mix(c.rgb, fogColor, fog);
            finalColor = c;
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        out vec2 ndc;
        void main()
        {
            ndc = vertexPosition.xy;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    // The colour of the sky along the view ray through each pixel: the horizon colour at and below
    // the horizon, rising to the top colour overhead. Orthographic views look along one direction,
    // so they get the same gradient from the bottom of the view to its top instead.
    public const string SkyFragment = """
        #version 330
        in vec2 ndc;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform float orthographic;
        out vec4 finalColor;
        void main()
        {
            float height;
            if (orthographic > 0.5) height = ndc.y * 0.5 + 0.5;
            else height = normalize(camForward + camRight * ndc.x + camUp * ndc.y).y;
            float t = pow(clamp(height, 0.0, 1.0), 0.55);
            finalColor = vec4(mix(skyHorizon, skyTop, t), 1.0);
        }
        """;
}
