// A surface in the scene's light and fog. It is lit per vertex, which is exact for flat faces and costs little.
#pragma shader "Lit"

#include "Surface.glsl"
#include "Lighting.glsl"
#include "Fog.glsl"

uniform vec3 _EmissionColor = vec3(0);
uniform float _SrcBlend = 1;
uniform float _DstBlend = 0;
uniform float _ZWrite = 1;
uniform float _Cull = 2;

#pragma vertex
void main() {
    passFog(passSurface());
    vColor.rgb *= lightOn(worldNormal());
}

#pragma fragment
void main() {
    vec4 color = surfaceColor();
    fragColor = vec4(withFog(color.rgb + _EmissionColor), color.a);
}
