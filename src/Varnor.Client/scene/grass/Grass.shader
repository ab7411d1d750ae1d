// Grass that stands on the ground's heights, takes its light and shadows, and sways in the wind by its height.
#pragma shader "ZKRV/Scene/Grass_4"
#pragma cull Off

#include "Ground.glsl"
#include "Fog.glsl"

uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _Color = vec4(1);
uniform float _Cutoff = 0.5;  // pixels with less alpha are left out
uniform float _Sway = 0.15;   // how far a point one unit up moves
uniform float _Height = 1;    // stretches the mesh upwards, since all passes share one
uniform float _Scatter = 0;   // how far an instance may stand from its cell's corner, to hide the grid
instanced float _UVXStart = 0;
instanced float _UVXScal = 1;

varying vec2 vUv;
varying vec3 vColor;

#pragma vertex
void main() {
    vec3 position = worldPosition();
    vec3 root = objectToWorld()[3].xyz;
    vec3 chance = fract(sin(dot(root.xz, vec2(12.9898, 78.233)) + vec3(0.0, 1.0, 2.0)) * 43758.5453) * 2.0 - 1.0;
    float height = (position.y - root.y) * _Height * (1.0 + chance.y * _Scatter * 0.6);
    position.xz += chance.xz * _Scatter;
    position.y = root.y + height + groundHeight(position.xz);

    float sunlight = textureLod(_Control, position.xz / _MapSize.xy, 0.0).a;
    position.xz += sin(_Time * 1.9 + dot(position.xz, vec2(0.45, 0.3)) + chance.x) * vec2(1.0, 0.4) * height * _Sway;

    gl_Position = worldToClip(position);
    vUv = placeUv(vec2(_UVXStart + aUv.x * _UVXScal, aUv.y), _MainTex_ST);
    vColor = aColor.rgb * _Color.rgb * groundLight(vec3(0.0, 1.0, 0.0), sunlight);
    passFog(position);
}

#pragma fragment
void main() {
    vec4 texel = texture(_MainTex, vUv);
    if (texel.a < _Cutoff)
        discard;
    fragColor = vec4(withFog(texel.rgb * vColor), 1.0);
}
