// A picture whose alpha is that of a second one.
#pragma shader "ZKRV/UI/Transparent Colored MainAlpha"

#include "Graphic.glsl"

uniform sampler2D _MainAlpha;

#pragma vertex
void main() { passGraphic(); }

#pragma fragment
void main() { fragColor = vec4(texture(_MainTex, vUv).rgb, texture(_MainAlpha, vUv).a) * vColor; }
