// A surface that shows its own colours, whatever the light and fog.
#pragma shader "Unlit"
#pragma tag DefaultUnlit

#include "Surface.glsl"

uniform float _SrcBlend = 1;
uniform float _DstBlend = 0;
uniform float _ZWrite = 1;
uniform float _Cull = 2;

#pragma vertex
void main() { passSurface(); }

#pragma fragment
void main() { fragColor = surfaceColor(); }
