// A bird that beats its wings without bones: the further a vertex is from the body, the more it rises and falls.
#pragma shader "Vale/Flapping"
#pragma queue Transparent
#pragma blend SrcAlpha OneMinusSrcAlpha

#include "Lighting.glsl"

uniform vec4 _Color = vec4(1); // its flock fades the alpha in
uniform float _Cull = 0;

varying vec4 vColor;

#pragma vertex
void main() {
    mat4 toWorld = objectToWorld();

    // No two birds are of one size, so the size gives each its own beat.
    float span = max(abs(aPosition.x) - 0.08, 0.0);
    float beat = sin(_Time * 11.0 + length(toWorld[0]) * 200.0 - span * 2.0);
    gl_Position = worldToClip((toWorld * vec4(aPosition + vec3(0.0, span * beat * 0.75, 0.0), 1.0)).xyz);
    vColor = aColor * _Color * vec4(lightOn(worldNormal()) * (1.0 + 0.25 * span * beat), 1.0);
}

#pragma fragment
void main() { fragColor = vColor; }
