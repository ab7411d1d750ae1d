// An unlit surface, seen from both sides, that is blended over what lies behind it. "_DstBlend" = 1 makes it glow instead.
#pragma shader "Transparent"
#pragma queue Transparent
#pragma tag DefaultUnlit

#include "Surface.glsl"

uniform float _SrcBlend = 5;
uniform float _DstBlend = 10;
uniform float _ZWrite = 0;
uniform float _Cull = 0;

#pragma vertex
void main() { passSurface(); }

#pragma fragment
void main() { fragColor = surfaceColor(); }
