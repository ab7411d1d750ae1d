// The vertex colour and nothing else.
#pragma shader "Unlit/FillSolid"

#include "Graphic.glsl"

#pragma vertex
void main() { passGraphic(); }

#pragma fragment
void main() { fragColor = vColor; }
