// Lifts a flat grid to the ground's heights, and lights it facet by facet. "_MainTex" is the ground; the keywords LAYER_1 to LAYER_3
// each paint one more texture over it, where the red, green or blue of "_Control" is above one half.
#pragma shader "Terrain"
#pragma queue Opaque+100

#include "Ground.glsl"
#include "Fog.glsl"

uniform sampler2D _MainTex;
uniform sampler2D _Layer1;
uniform sampler2D _Layer2;
uniform sampler2D _Layer3;
uniform vec4 _MainTex_STs[4]; // scale and offset of each of the four; (1, 1, 0, 0) spans the map
uniform float _LayerSharpness = 4;

varying vec3 vPosition;

#pragma vertex
void main() {
    vPosition = worldPosition();
    vPosition.y = groundHeight(vPosition.xz);
    gl_Position = worldToClip(vPosition);
    passFog(vPosition);
}

#pragma fragment
void main() {
    vec2 uv = vPosition.xz / _MapSize.xy;
    vec4 control = texture(_Control, uv);
    vec3 weights = clamp((control.rgb - 0.5) * _LayerSharpness + 0.5, 0.0, 1.0);
    vec3 color = texture(_MainTex, placeUv(uv, _MainTex_STs[0])).rgb;
#ifdef LAYER_1
    color = mix(color, texture(_Layer1, placeUv(uv, _MainTex_STs[1])).rgb, weights.r);
#endif
#ifdef LAYER_2
    color = mix(color, texture(_Layer2, placeUv(uv, _MainTex_STs[2])).rgb, weights.g);
#endif
#ifdef LAYER_3
    color = mix(color, texture(_Layer3, placeUv(uv, _MainTex_STs[3])).rgb, weights.b);
#endif
    vec3 normal = normalize(cross(dFdx(vPosition), dFdy(vPosition)));
    fragColor = vec4(withFog(color * groundLight(normal * sign(normal.y), control.a)), 1.0);
}
