// For a TerrainInitEffect: a picture that drifts over the ground, such as cloud shadows or mist, and fades at the rim of the grid.
#pragma shader "Effect/GroundCover"
#pragma queue Transparent-100
#pragma tag DefaultUnlit

#include "GroundEffect.glsl"

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST; // (1, 1, 0, 0) spans the map
uniform vec4 _TintColor = vec4(1);
uniform vec2 _Drift = vec2(0); // world units a second

varying vec2 vUv;

#pragma vertex
void main() {
    float height = passPlace() + _MapSize.w;
    gl_Position = worldToClip(vec3(vPlace.x, height, vPlace.y));
    vUv = aUv.xy;
}

#pragma fragment
void main() {
    vec2 fromRim = smoothstep(0.0, 0.15, min(vUv, 1.0 - vUv));
    fragColor = texture(_MainTex, placeUv((vPlace - _Drift * _Time) / _MapSize.xy, _MainTex_ST)) * _TintColor;
    fragColor.a *= fromRim.x * fromRim.y * onMap();
}
