namespace Engine.Raylib;

/// <summary>GLSL 330 sources of the lit surface shader.</summary>
static class LitShader
{
    public const int MaxLights = 4;

    /// <summary>A shader of the vertex colour alone, for the window library's batched shapes (the sky).</summary>
    public const string ColourVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main() { fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string ColourFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    /// <summary>Bones a skinned mesh may use: each vertex follows one of them rigidly.</summary>
    public const int MaxBones = 24;

    // Ambient and sun light (and the fog's share) are worked out per vertex (exact on flat faces, and smooth ground hardly differs); the
    // fragments add the point and spot lights only for surfaces that one reaches (lightCount is set per draw).
    // With shadows (SHADOW 1 or 2) the vertices also place themselves in the sun's shadow map, and the plain form hands the sun's
    // share of its colour over apart, for the pixels to take away where the map says shadow.
    public static string VertexFor(bool full, ShadowQuality shadows = ShadowQuality.Off) => Form(Vertex, full, shadows);

    static string Form(string source, bool full, ShadowQuality shadows)
        => source.Replace("#version 330\n", "#version 330\n#define FULL " + (full ? "1" : "0") + "\n#define SHADOW " + (int)shadows + "\n");

    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform ivec2 surface;
        uniform int skinned;
        uniform vec4 boneRows[72];
        uniform vec3 fogParams;
        // low mist: x its top height, y its most, z the distance it reaches that at
        uniform vec3 mistParams;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 fogColor;
        #if FULL
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragAmbient;
        out vec3 fragSun;
        out float fragFog;
        #else
        // the plain form's pixels only take the colour the vertices worked out
        out vec4 fragShaded;
        #if SHADOW
        out vec3 fragSunShare;
        #endif
        #endif
        #if SHADOW
        // world to the shadow map of the whole square; the near square is the middle 1/scale of it
        uniform mat4 sunMatrix;
        // x: scale of the near square, y: its half width in its own coordinates,
        // z, w: offsets along the normal (world units), near and whole
        uniform vec4 shadowNear;
        // z, w: where the shadows fade out towards the whole square's edge
        uniform vec4 shadowTexel;
        out vec3 fragShadow;
        #endif
        void main()
        {
            vec4 local = vec4(vertexPosition, 1.0);
            vec3 normal = vertexNormal;
            if (skinned == 1)
            {
                // the vertex is in its bone's space; the rows place it in the world
                int b = int(vertexTexCoord2.x + 0.5) * 3;
                vec4 r0 = boneRows[b], r1 = boneRows[b + 1], r2 = boneRows[b + 2];
                local = vec4(dot(r0, local), dot(r1, local), dot(r2, local), 1.0);
                normal = vec3(dot(r0.xyz, normal), dot(r1.xyz, normal), dot(r2.xyz, normal));
            }
            vec3 worldPos = vec3(matModel * local);
            vec3 n = normalize(vec3(matNormal * vec4(normal, 0.0)));
        #if FULL
            fragPosition = worldPos;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = n;
        #endif
            if (surface.y == 1 && dot(n, viewPos - worldPos) < 0.0) n = -n;
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 sun = sunColor * max(dot(n, -sunDir), 0.0);
            // fog changes slowly with distance: per vertex it matches the per-pixel value
            float d = length(viewPos - worldPos);
            float fog = fogParams.z > 0.5 ? clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0) : 0.0;
            float low = clamp(1.0 - worldPos.y / max(mistParams.x, 0.001), 0.0, 1.0);
            fog = max(fog, fogParams.z * mistParams.y * low * low * clamp(d / max(mistParams.z, 0.001), 0.0, 1.0));
        #if SHADOW
            // the shadows fade out towards the edge of the whole square (the fog is thick there): that share of the sun is always lit
            vec3 s = (sunMatrix * vec4(worldPos, 1.0)).xyz;
            float fade = clamp((max(abs(s.x - 0.5), abs(s.y - 0.5)) - shadowTexel.z) * shadowTexel.w, 0.0, 1.0);
        #endif
        #if FULL
        #if SHADOW
            fragAmbient = ambient + sun * fade;
            fragSun = sun * (1.0 - fade);
        #else
            fragAmbient = ambient;
            fragSun = sun;
        #endif
            fragFog = fog;
        #else
            vec4 base = colDiffuse * vertexColor;
        #if SHADOW
            vec3 col = surface.x == 1 ? base.rgb * ambient : base.rgb;
            vec3 sunShare = surface.x == 1 ? base.rgb * sun * (1.0 - fog) : vec3(0.0);
            fragShaded = vec4(mix(col + emission, fogColor, fog) + sunShare * fade, base.a);
            fragSunShare = sunShare * (1.0 - fade);
        #else
            vec3 col = surface.x == 1 ? base.rgb * (ambient + sun) : base.rgb;
            fragShaded = vec4(mix(col + emission, fogColor, fog), base.a);
        #endif
        #endif
        #if SHADOW
            // the point is moved off its surface along the normal (by about a texel of its square), so a lit face does not shadow itself
        #if SHADOW == 2
            vec2 nearUv = (s.xy - 0.5) * shadowNear.x;
            float offset = max(abs(nearUv.x), abs(nearUv.y)) < shadowNear.y ? shadowNear.z : shadowNear.w;
        #else
            float offset = shadowNear.w;
        #endif
            fragShadow = s + mat3(sunMatrix) * n * offset;
        #endif
            gl_Position = mvp * local;
        }
        """;

    /// <summary>
    /// The fragment shader: <paramref name="full"/> with the texture and the point and spot lights, else the plain form
    /// for the untextured surfaces no light reaches (most of a frame). The software rasteriser runs every branch of a
    /// shader for its pixels, so leaving the loop out of the plain form halves the cost of a pixel.
    /// </summary>
    public static string FragmentFor(bool full, ShadowQuality shadows = ShadowQuality.Off) => Form(Fragment, full, shadows);

    const string Fragment = """
        #version 330
        #if SHADOW
        in vec3 fragShadow;
        uniform sampler2DShadow texture1;
        uniform vec4 shadowNear;
        // xy: a texel of the map (it holds the near square on the left, the whole one on the right)
        uniform vec4 shadowTexel;
        // how much of the sun reaches the point: 1 lit, 0 in shadow, filtered by the hardware's depth compare (the depth
        // compared is clamped to the map's range); where the shadows fade out the vertices took the sun's share already
        float SunReach()
        {
        #if SHADOW == 2
            // the near square where the point lies in it, four look-ups
            vec2 nearUv = (fragShadow.xy - 0.5) * shadowNear.x;
            bool inNear = max(abs(nearUv.x), abs(nearUv.y)) < shadowNear.y;
            vec2 uv = inNear ? vec2(nearUv.x * 0.5 + 0.25, nearUv.y + 0.5) : vec2(fragShadow.x * 0.5 + 0.5, fragShadow.y);
            vec2 t = shadowTexel.xy;
            float z = fragShadow.z;
            return 0.25 * (texture(texture1, vec3(uv + vec2(-t.x, -t.y), z)) + texture(texture1, vec3(uv + vec2(t.x, -t.y), z))
                + texture(texture1, vec3(uv + vec2(-t.x, t.y), z)) + texture(texture1, vec3(uv + t, z)));
        #else
            // the cheaper form: the whole square only, one look-up
            return texture(texture1, vec3(fragShadow.x * 0.5 + 0.5, fragShadow.y, fragShadow.z));
        #endif
        }
        #endif
        #if FULL
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragAmbient;
        in vec3 fragSun;
        in float fragFog;
        uniform sampler2D texture0;
        uniform int textured;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform int lightCount;
        uniform vec4 lightPosRange[4];
        uniform vec4 lightColorType[4];
        uniform vec4 lightDirCos[4];
        uniform vec3 fogColor;
        uniform vec3 emission;
        uniform ivec2 surface;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            if (textured == 1) base *= texture(texture0, fragTexCoord);
            vec3 col = base.rgb;
            if (surface.x == 1)
            {
        #if SHADOW
                vec3 light = fragAmbient + fragSun * SunReach();
        #else
                vec3 light = fragAmbient + fragSun;
        #endif
                if (lightCount > 0)
                {
                    vec3 n = normalize(fragNormal);
                    if (surface.y == 1 && dot(n, viewPos - fragPosition) < 0.0) n = -n;
                    for (int i = 0; i < 4; i++)
                    {
                        if (i >= lightCount) break;
                        vec3 L = lightPosRange[i].xyz - fragPosition;
                        float d = length(L);
                        L /= max(d, 0.0001);
                        float att = clamp(1.0 - d / lightPosRange[i].w, 0.0, 1.0);
                        att *= att;
                        if (lightColorType[i].w > 1.5)
                        {
                            float c = dot(-L, lightDirCos[i].xyz);
                            att *= smoothstep(lightDirCos[i].w, mix(lightDirCos[i].w, 1.0, 0.2), c);
                        }
                        light += lightColorType[i].rgb * max(dot(n, L), 0.0) * att;
                    }
                }
                col *= light;
            }
            col += emission;
            col = mix(col, fogColor, fragFog);
            finalColor = vec4(col, base.a);
        }
        #else
        in vec4 fragShaded;
        out vec4 finalColor;
        #if SHADOW
        in vec3 fragSunShare;
        void main() { finalColor = vec4(fragShaded.rgb + fragSunShare * SunReach(), fragShaded.a); }
        #else
        void main() { finalColor = fragShaded; }
        #endif
        #endif
        """;

    /// <summary>The shadow pass: depth only, pushed away from the sun by <c>depthPush</c> (clip units) for casters whose far form
    /// differs.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform float depthPush;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            gl_Position.z += depthPush;
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
