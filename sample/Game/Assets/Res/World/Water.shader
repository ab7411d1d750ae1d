// The river: coloured by the depth of the ground beneath it, with foam at the banks and ripples that drift downstream.
#pragma shader "Vale/Water"

#include "Ground.glsl"
#include "Fog.glsl"

uniform vec4 _Shallow;
uniform vec4 _Deep;

varying vec3 vPosition;
varying vec2 vFlow; // across the river and along it, in units

#pragma vertex
void main() {
    vPosition = worldPosition();
    vFlow = aUv.xy - vec2(0.0, _Time * 0.8);
    gl_Position = worldToClip(vPosition);
    passFog(vPosition);
}

#pragma fragment
void main() {
    float depth = vPosition.y - groundHeight(vPosition.xz);
    float sway = sin(vFlow.y * 1.7 + vFlow.x * 2.3);
    float ripple = sin(vFlow.x * 5.0 + sway * 0.9) * sin(vFlow.y * 1.1 + vFlow.x * 3.1);

    vec3 color = mix(_Shallow.rgb, _Deep.rgb, smoothstep(0.1, 0.9, depth)) + 0.025 * sway;
    float foam = 1.0 - smoothstep(0.08, 0.12, depth + 0.04 * sway);
    color = mix(color, vec3(0.95, 1.0, 1.0), max(foam * 0.8, smoothstep(0.86, 0.92, ripple) * 0.35));

    float sunlight = texture(_Control, vPosition.xz / _MapSize.xy).a;
    fragColor = vec4(withFog(color * groundLight(vec3(0.0, 1.0, 0.0), 0.3 + 0.6 * sunlight)), 1.0);
}
