// Cloth that hangs from the origin and waves the more the lower it is.
#pragma shader "Vale/Waving"
#pragma cull Off

#include "Surface.glsl"
#include "Fog.glsl"

#pragma vertex
void main() {
    vec3 position = passSurface();
    float wave = sin(_Time * 3.0 + position.x * 1.7 + aPosition.y * 2.6);
    position.xz += vec2(0.04, 0.09) * (wave + 1.0) * aPosition.y;
    gl_Position = worldToClip(position);
    vColor.rgb *= 0.93 + 0.09 * wave;
    passFog(position);
}

#pragma fragment
void main() { fragColor = vec4(withFog(surfaceColor().rgb), 1.0); }
