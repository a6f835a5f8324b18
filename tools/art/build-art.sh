#!/usr/bin/env bash
# Builds the game's pictures, content/art/*.png, from the Fluent colour emoji (npm package
# fluentui-emoji) and the small SVGs of our own in tools/art/svg/, as listed in
# tools/art/manifest.tsv. Run on Debian from anywhere in the repository:
#
#   bash tools/art/build-art.sh              # rebuild every picture
#   bash tools/art/build-art.sh --sheet F    # also write a contact sheet of all pictures to F.png
#                                            # (needs real ImageMagick: apt-get install imagemagick)
#
# Needs npm. Installs rsvg-convert (librsvg2-bin) when it is missing. Every transform is done with
# SVG filters inside rsvg-convert, so ImageMagick is not needed for the pictures themselves (and a
# `convert` on the PATH may be a stand-in that is not ImageMagick at all).
# The PNGs are committed: players and CI never run this.
#
# manifest.tsv, one picture a line, tab-separated, '#' starts a comment line:
#   name        lower_snake_case; the picture is written to content/art/<name>.png
#   source      an emoji file of the package (e.g. coat.svg), or own:<file> for tools/art/svg/<file>
#   size        pixels: 128 for a square, or WxH (e.g. 256x64)
#   transform   optional, '-' for none; several joined with '+', applied left to right:
#                 flip            mirror left to right
#                 dim             darker and less saturated (locked or unavailable)
#                 gray            light grey (an empty star, a disabled icon)
#                 tint:#RRGGBB    recolour, keeping the shading (light parts lighter, dark darker)
#                 spoil           scorched brown with a puff of smoke (a spoiled garment)
#                 front:KEY       a seated customer from the front: the source is the head, KEY a row
#                                 of customers.tsv (colours of skin, hair and clothes)
#                 back:KEY        the same customer from behind
#                 shopfront:#RRGGBB  a shop front for the city, the source shown on its sign and in
#                                 its window, awning and sign in the given colour
#               front, back and shopfront build the picture themselves, so they come first.
set -euo pipefail

EMOJI_PACKAGE="fluentui-emoji@1.3.0"
EMOJI_TARBALL="fluentui-emoji-1.3.0.tgz"
EMOJI_SHA256="ec892e607e854859b812c7d827801756adc19955b0ef56d4ae8afcddd19492c5"
EMOJI_STYLE="modern"   # the package has modern (full colour), flat and high-contrast

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$root/content/art"
manifest="$here/manifest.tsv"
customers="$here/customers.tsv"
svgdir="$here/svg"

die() { echo "build-art: $*" >&2; exit 1; }

sheet=""
while [ $# -gt 0 ]; do
  case "$1" in
    --sheet) [ $# -ge 2 ] || die "--sheet needs a file name"; sheet="$2"; shift 2 ;;
    -h|--help) awk 'NR > 1 && !/^#/ { exit } NR > 1 { sub(/^# ?/, ""); print }' "${BASH_SOURCE[0]}"; exit 0 ;;
    *) die "unknown argument: $1 (try --help)" ;;
  esac
done

as_root() { if [ "$(id -u)" = 0 ]; then "$@"; else sudo "$@"; fi; }

ensure_tools() {
  command -v npm >/dev/null || die "npm is needed to fetch $EMOJI_PACKAGE"
  if ! command -v rsvg-convert >/dev/null; then
    echo "build-art: installing rsvg-convert (librsvg2-bin)"
    as_root apt-get update -qq
    as_root apt-get install -y -qq librsvg2-bin >/dev/null
  fi
  command -v rsvg-convert >/dev/null || die "rsvg-convert could not be installed"
}

# Real ImageMagick, not a stand-in that only shares the name (some machines have one on the PATH).
imagemagick() {
  local c
  for c in /usr/bin/montage "$(command -v montage 2>/dev/null || true)"; do
    [ -n "$c" ] && [ -x "$c" ] && "$c" -version 2>/dev/null | grep -q '^Version: ImageMagick' \
      && { echo "$c"; return 0; }
  done
  return 1
}

# --- colours ------------------------------------------------------------------------------------
is_colour() { [[ "$1" =~ ^#[0-9a-fA-F]{6}$ ]]; }

# shade '#rrggbb' PERCENT: below 100 darkens towards black, above 100 lightens towards white.
shade() {
  local h="${1#\#}" p="$2" r g b
  r=$((16#${h:0:2})); g=$((16#${h:2:2})); b=$((16#${h:4:2}))
  if [ "$p" -le 100 ]; then
    r=$((r * p / 100)); g=$((g * p / 100)); b=$((b * p / 100))
  else
    r=$((r + (255 - r) * (p - 100) / 100))
    g=$((g + (255 - g) * (p - 100) / 100))
    b=$((b + (255 - b) * (p - 100) / 100))
  fi
  printf '#%02x%02x%02x' "$r" "$g" "$b"
}

# channel '#rrggbb' INDEX -> the channel as a fraction 0..1 with three decimals
channel() {
  local h="${1#\#}"
  awk -v v="$((16#${h:$(($2 * 2)):2}))" 'BEGIN { printf "%.3f", v / 255 }'
}

# --- the emoji package ----------------------------------------------------------------------------
fetch_emoji() {
  local dir="$1"
  (cd "$dir" && npm pack --silent "$EMOJI_PACKAGE" >/dev/null) || die "npm pack $EMOJI_PACKAGE failed"
  local sum
  sum="$(sha256sum "$dir/$EMOJI_TARBALL" | cut -d' ' -f1)"
  [ "$sum" = "$EMOJI_SHA256" ] || die "$EMOJI_TARBALL has checksum $sum, expected $EMOJI_SHA256"
  mkdir -p "$dir/pkg"
  tar -xzf "$dir/$EMOJI_TARBALL" -C "$dir/pkg" --no-same-owner
  [ -d "$dir/pkg/package/icons/$EMOJI_STYLE" ] || die "the package has no icons/$EMOJI_STYLE folder"
}

# --- transforms -----------------------------------------------------------------------------------
# Each wrap_* reads $content (SVG markup of the picture so far) and the picture size $W x $H,
# and replaces $content; filters go into $defs with ids made unique by $seq.
defs=""; content=""; seq=0; W=0; H=0

# filter_open: starts a new filter in $defs and names it in $fid; the caller adds its steps and </filter>.
filter_open() {
  seq=$((seq + 1))
  fid="xf$seq"
  defs+="<filter id=\"$fid\" filterUnits=\"userSpaceOnUse\" x=\"0\" y=\"0\" width=\"$W\" height=\"$H\""
  defs+=" color-interpolation-filters=\"sRGB\">"
}

wrap_flip() { content="<g transform=\"translate($W 0) scale(-1 1)\">$content</g>"; }

wrap_dim() {
  filter_open; defs+="<feColorMatrix type=\"saturate\" values=\"0.55\"/>"
  defs+="<feColorMatrix type=\"matrix\" values=\"0.5 0 0 0 0  0 0.5 0 0 0  0 0 0.55 0 0  0 0 0 1 0\"/></filter>"
  content="<g filter=\"url(#$fid)\">$content</g>"
}

wrap_gray() {
  filter_open; defs+="<feColorMatrix type=\"saturate\" values=\"0\"/>"
  defs+="<feColorMatrix type=\"matrix\" values=\"0.5 0 0 0 0.36  0 0.5 0 0 0.36  0 0 0.5 0 0.38  0 0 0 1 0\"/></filter>"
  content="<g filter=\"url(#$fid)\">$content</g>"
}

# Grey levels 0, .2, .4, .6, .8, 1 map to a dark shade, a darker tint, the tint itself (twice), a
# lighter tint and near white, so that dark and light sources (a red scarf, a beige coat) both
# come out in the tint rather than in a muddy shade of it.
wrap_tint() {
  local c="$1" i v tables=()
  for i in 0 1 2; do
    v="$(channel "$c" "$i")"
    tables+=("$(awk -v c="$v" 'BEGIN { printf "%.3f %.3f %.3f %.3f %.3f %.3f", c*0.3, c*0.72, c, c, c+(1-c)*0.35, c+(1-c)*0.75 }')")
  done
  filter_open; defs+="<feColorMatrix type=\"saturate\" values=\"0\"/><feComponentTransfer>"
  defs+="<feFuncR type=\"table\" tableValues=\"${tables[0]}\"/><feFuncG type=\"table\" tableValues=\"${tables[1]}\"/>"
  defs+="<feFuncB type=\"table\" tableValues=\"${tables[2]}\"/></feComponentTransfer></filter>"
  content="<g filter=\"url(#$fid)\">$content</g>"
}

wrap_spoil() {
  local burnt smoke
  filter_open; defs+="<feColorMatrix type=\"saturate\" values=\"0.25\"/>"
  defs+="<feColorMatrix type=\"matrix\" values=\"0.55 0 0 0 0.07  0 0.45 0 0 0.04  0 0 0.38 0 0.02  0 0 0 1 0\"/></filter>"
  burnt="$fid"
  filter_open; defs+="<feColorMatrix type=\"saturate\" values=\"0\"/>"
  defs+="<feColorMatrix type=\"matrix\" values=\"0.55 0 0 0 0.12  0 0.55 0 0 0.12  0 0 0.55 0 0.13  0 0 0 0.92 0\"/></filter>"
  smoke="$fid"
  content="<g filter=\"url(#$burnt)\">$content</g>"
  content+="<image x=\"$((W * 40 / 100))\" y=\"0\" width=\"$((W * 60 / 100))\" height=\"$((H * 60 / 100))\""
  content+=" filter=\"url(#$smoke)\" xlink:href=\"emoji/dashing-away.svg\"/>"
  content+="<image x=\"$((W * 58 / 100))\" y=\"$((H * 34 / 100))\" width=\"$((W * 34 / 100))\" height=\"$((H * 34 / 100))\""
  content+=" filter=\"url(#$smoke)\" xlink:href=\"emoji/dashing-away.svg\"/>"
}

# customer_row KEY -> sets build skin hair hair_low hairline cloth collar from customers.tsv
customer_row() {
  local key="$1" k b s h hl hp c co rest
  while IFS=$'\t' read -r k b s h hl hp c co rest; do
    [ -z "$k" ] || [ "${k:0:1}" = "#" ] && continue
    if [ "$k" = "$key" ]; then
      build="$b"; skin="$s"; hair="$h"; hair_low="$hl"; hairline="$hp"; cloth="$c"; collar="$co"
      return 0
    fi
  done <"$customers"
  return 1
}

# make_customer SIDE KEY HEAD OUTFILE: fills the customer template for one side.
make_customer() {
  local side="$1" key="$2" head="$3" file="$4" head_tf torso_tf vis
  customer_row "$key" || die "customers.tsv has no row '$key'"
  case "$build" in
    adult) head_tf="translate(0 0)"; torso_tf="translate(0 0)"; vis="visible" ;;
    child) head_tf="translate(0 14) translate(96 122) scale(0.88) translate(-96 -122)"
           torso_tf="translate(96 192) scale(0.8 0.82) translate(-96 -192)"; vis="visible" ;;
    whole) head_tf="translate(96 0) scale(1.7) translate(-96 0)"; torso_tf="translate(0 0)"; vis="hidden"
           skin="$hair"; cloth="$hair"; collar="$hair" ;;
    *) die "customers.tsv row '$key': build must be adult, child or whole, not '$build'" ;;
  esac
  local v
  for v in "$skin" "$hair" "$hair_low" "$cloth" "$collar"; do
    is_colour "$v" || die "customers.tsv row '$key': '$v' is not a #RRGGBB colour"
  done
  [[ "$hairline" =~ ^[0-9]+$ ]] && [ "$hairline" -ge 10 ] && [ "$hairline" -le 100 ] \
    || die "customers.tsv row '$key': hairline '$hairline' is not a percentage 10..100"
  sed -e "s|@HEAD@|emoji/$head|g" \
      -e "s|@HEAD_TRANSFORM@|$head_tf|g" -e "s|@TORSO_TRANSFORM@|$torso_tf|g" \
      -e "s|@TORSO_VISIBILITY@|$vis|g" \
      -e "s|@SKIN@|$skin|g" -e "s|@SKIN_DARK@|$(shade "$skin" 86)|g" \
      -e "s|@HAIR@|$hair|g" -e "s|@HAIR_LIGHT@|$(shade "$hair" 112)|g" \
      -e "s|@HAIR_LOW@|$hair_low|g" -e "s|@HAIR_LOW_DARK@|$(shade "$hair_low" 72)|g" \
      -e "s|@HAIRLINE_TOP@|$(awk -v p="$hairline" 'BEGIN { printf "%.2f", (p - 2) / 100 }')|g" \
      -e "s|@HAIRLINE@|$(awk -v p="$hairline" 'BEGIN { printf "%.2f", p / 100 }')|g" \
      -e "s|@CLOTH@|$cloth|g" -e "s|@CLOTH_LIGHT@|$(shade "$cloth" 125)|g" \
      -e "s|@CLOTH_DARK@|$(shade "$cloth" 68)|g" -e "s|@COLLAR@|$collar|g" \
      "$work/customer_$side.svg" >"$file"
}

make_shopfront() {
  local colour="$1" sign="$2" file="$3"
  is_colour "$colour" || die "shopfront needs a #RRGGBB colour, not '$colour'"
  sed -e "s|@SIGN@|$sign|g" -e "s|@COLOR@|$colour|g" \
      -e "s|@COLOR_DARK@|$(shade "$colour" 70)|g" -e "s|@COLOR_LIGHT@|$(shade "$colour" 130)|g" \
      "$work/shopfront.svg" >"$file"
}

# --- inlining -------------------------------------------------------------------------------------
# rsvg-convert draws an SVG that is referenced by <image> at that SVG's own size (32 px for an
# emoji) and then scales the bitmap, which blurs it. So before rendering, every
# <image ... xlink:href="file.svg"/> is replaced by the file's drawing itself, as a nested <svg>
# at the image's place, which stays sharp at any size. Other attributes of the <image> (transform,
# filter, opacity) move to a <g> around it. Works on our own files and the emoji, which keep each
# <image> tag on one line.
image_re='<image([^>]*) xlink:href="([a-z0-9_./-]+\.svg)"([^>]*)/>'
attr_re='[[:space:]](x|y|width|height)="([^"]*)"'

# expand FILE DEPTH -> prints FILE's markup with its SVG images inlined
expand() {
  local file="$1" depth="$2" text out="" whole pre attrs ref x y w h sub root inner
  [ "$depth" -le 4 ] || die "pictures nest more than 4 deep at $file"
  [ -f "$work/${file}" ] || die "no $file (referenced by a picture)"
  text="$(<"$work/$file")"
  while [[ "$text" =~ $image_re ]]; do
    whole="${BASH_REMATCH[0]}"; ref="${BASH_REMATCH[2]}"
    attrs=" ${BASH_REMATCH[1]} ${BASH_REMATCH[3]}"
    pre="${text%%"$whole"*}"
    text="${text#*"$whole"}"
    x=0; y=0; w=""; h=""
    while [[ "$attrs" =~ $attr_re ]]; do
      case "${BASH_REMATCH[1]}" in
        x) x="${BASH_REMATCH[2]}" ;; y) y="${BASH_REMATCH[2]}" ;;
        width) w="${BASH_REMATCH[2]}" ;; height) h="${BASH_REMATCH[2]}" ;;
      esac
      attrs="${attrs/"${BASH_REMATCH[0]}"/}"
    done
    [ -n "$w" ] && [ -n "$h" ] || die "$file: an <image> of $ref has no width and height"
    sub="$(expand "$ref" $((depth + 1)))"
    sub="${sub#*<svg}"                       # drop anything before the root element
    root="${sub%%>*}"                        # the root's attributes
    inner="${sub#*>}"; inner="${inner%</svg>*}"
    root="$(sed -E 's/[[:space:]](xmlns(:[a-z]+)?|width|height|x|y)="[^"]*"//g' <<<"$root")"
    out+="$pre<g$attrs><svg x=\"$x\" y=\"$y\" width=\"$w\" height=\"$h\"$root>$inner</svg></g>"
  done
  printf '%s' "$out$text"
}

# --- one picture ----------------------------------------------------------------------------------
render() {
  local name="$1" source="$2" size="$3" transforms="$4" href t first=1
  [[ "$name" =~ ^[a-z0-9]+(_[a-z0-9]+)*$ ]] || die "line $line: name '$name' is not lower_snake_case"
  if [[ "$size" =~ ^[0-9]+$ ]]; then W="$size"; H="$size"
  elif [[ "$size" =~ ^([0-9]+)x([0-9]+)$ ]]; then W="${BASH_REMATCH[1]}"; H="${BASH_REMATCH[2]}"
  else die "line $line: size '$size' is neither N nor WxH"; fi
  [ "$W" -ge 8 ] && [ "$W" -le 1024 ] && [ "$H" -ge 8 ] && [ "$H" -le 1024 ] \
    || die "line $line: size $size is outside 8..1024"

  case "$source" in
    own:*) href="${source#own:}"; [[ "$href" =~ ^[a-z0-9_-]+\.svg$ ]] && [ -f "$work/$href" ] \
             || die "line $line: no tools/art/svg/${source#own:}" ;;
    *)     [[ "$source" =~ ^[a-z0-9-]+\.svg$ ]] && [ -f "$work/emoji/$source" ] \
             || die "line $line: the emoji package has no $EMOJI_STYLE/$source"
           href="emoji/$source" ;;
  esac

  defs=""; seq=0
  content="<image x=\"0\" y=\"0\" width=\"$W\" height=\"$H\" xlink:href=\"$href\"/>"
  [ -z "$transforms" ] || [ "$transforms" = "-" ] && transforms=""
  local list=()
  [ -z "$transforms" ] || IFS='+' read -r -a list <<<"$transforms"
  for t in "${list[@]}"; do
    case "$t" in
      front:*|back:*|shopfront:*)
        [ "$first" = 1 ] || die "line $line: '$t' must be the first transform"
        [ "$source" = "${source#own:}" ] || die "line $line: '$t' needs an emoji as its source"
        local gen="gen_$name.svg"
        case "$t" in
          front:*) make_customer front "${t#front:}" "$source" "$work/$gen" ;;
          back:*)  make_customer back "${t#back:}" "$source" "$work/$gen" ;;
          shopfront:*) make_shopfront "${t#shopfront:}" "emoji/$source" "$work/$gen" ;;
        esac
        content="<image x=\"0\" y=\"0\" width=\"$W\" height=\"$H\" xlink:href=\"$gen\"/>" ;;
      flip)   wrap_flip ;;
      dim)    wrap_dim ;;
      gray)   wrap_gray ;;
      spoil)  wrap_spoil ;;
      tint:*) is_colour "${t#tint:}" || die "line $line: '$t' needs a #RRGGBB colour"; wrap_tint "${t#tint:}" ;;
      *) die "line $line: unknown transform '$t'" ;;
    esac
    first=0
  done

  local wrapper="$work/_$name.svg"
  {
    printf '<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink"'
    printf ' width="%s" height="%s" viewBox="0 0 %s %s"><defs>%s</defs>%s</svg>\n' "$W" "$H" "$W" "$H" "$defs" "$content"
  } >"$wrapper"
  expand "_$name.svg" 0 >"$work/_${name}_flat.svg"
  rsvg-convert -w "$W" -h "$H" -o "$out/$name.png" "$work/_${name}_flat.svg" \
    || die "line $line: rsvg-convert failed on $name"
}

# --- main -----------------------------------------------------------------------------------------
[ -f "$manifest" ] || die "no $manifest"
[ -f "$customers" ] || die "no $customers"
ensure_tools

tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
fetch_emoji "$tmp"

# The wrappers, our SVGs and the emoji all live in one work folder, so that one relative
# reference (emoji/coat.svg, belt.svg) means the same in all of them.
work="$tmp/work"
mkdir -p "$work"
cp -r "$tmp/pkg/package/icons/$EMOJI_STYLE" "$work/emoji"
cp "$svgdir"/*.svg "$work/"
mkdir -p "$out"

declare -A made=()
line=0; count=0
while IFS=$'\t' read -r name source size transforms rest || [ -n "${name:-}" ]; do
  line=$((line + 1))
  [ -z "${name// /}" ] || [ "${name:0:1}" = "#" ] && continue
  [ -n "${source:-}" ] && [ -n "${size:-}" ] || die "line $line: needs at least name, source and size"
  [ -z "${made[$name]:-}" ] || die "line $line: '$name' is listed twice"
  render "$name" "$source" "$size" "${transforms:-}"
  made[$name]=1
  count=$((count + 1))
done <"$manifest"

# Pictures no longer in the manifest would otherwise linger in the repository.
for f in "$out"/*.png; do
  [ -e "$f" ] || continue
  n="$(basename "$f" .png)"
  [ -n "${made[$n]:-}" ] || { echo "build-art: removing $n.png (not in the manifest)"; rm -f "$f"; }
done

echo "build-art: wrote $count pictures to ${out#"$root"/} ($(du -sh "$out" | cut -f1) in that folder)"

if [ -n "$sheet" ]; then
  montage_bin="$(imagemagick)" || die "--sheet needs real ImageMagick (apt-get install imagemagick)"
  "$montage_bin" -label '%t' -pointsize 10 -geometry 112x112+4+4 -tile 12x -background '#F6EEDC' \
    "$out"/*.png "${sheet%.png}.png"
  echo "build-art: contact sheet ${sheet%.png}.png"
fi
