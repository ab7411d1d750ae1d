// A surface in the light of a DucShaderLight instead of the scene's: shaded from its direction, with a highlight from its position.
// Bands of light flow up the surface as strongly as "_FlowIntensity2" says.
#pragma shader "Effect/FakeLit"

#include "Surface.glsl"

uniform vec4 _DucShaderLightDir = vec4(0, 1, 0, 0); // towards the light
uniform vec4 _DucShaderLightPos = vec4(0);
uniform vec3 _LightColor = vec3(1);
uniform vec3 _AmbientColor = vec3(0.35);
uniform float _Gloss = 16;
uniform vec3 _FlowColor = vec3(1);
uniform float _FlowIntensity2 = 0;

varying vec3 vPosition;
varying vec3 vNormal;

#pragma vertex
void main() {
    vPosition = passSurface();
    vNormal = worldNormal();
}

#pragma fragment
void main() {
    vec3 normal = normalize(vNormal);
    vec3 halfway = normalize(normalize(_DucShaderLightPos.xyz - vPosition) + normalize(_CameraPosition - vPosition));
    float diffuse = max(dot(normal, _DucShaderLightDir.xyz), 0.0);
    float highlight = pow(max(dot(normal, halfway), 0.0), _Gloss);
    float band = smoothstep(0.75, 1.0, sin(vPosition.y * 4.0 + vPosition.x * 1.5 - _Time * 4.0));

    vec3 color = surfaceColor().rgb * (_AmbientColor + _LightColor * diffuse);
    fragColor = vec4(color + _LightColor * highlight + _FlowColor * band * _FlowIntensity2, 1.0);
}
