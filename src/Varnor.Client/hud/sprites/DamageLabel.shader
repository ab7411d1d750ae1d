// Sprite text that fades as a whole, and that nothing hides.
#pragma shader "HUD/DamageLabel"

#include "Graphic.glsl"
#pragma depth_test Always

uniform vec4 _MainTexRGBA = vec4(1);

#pragma vertex
void main() { passGraphic(); }

#pragma fragment
void main() { fragColor = texture(_MainTex, vUv) * vColor * _MainTexRGBA; }
