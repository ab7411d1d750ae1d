// Images and text: the graphic's texture times its colour.
#pragma shader "UI"
#include "Graphic.glsl"

#pragma vertex
void main() { passGraphic(); }

#pragma fragment
void main() { fragColor = texture(_MainTex, vUv) * vColor; }
