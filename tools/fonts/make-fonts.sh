#!/usr/bin/env bash
# Rebuilds content/fonts/ from Debian's Noto packages: Noto Sans (Latin, single-face .ttf) copied as is, and a
# subset of Noto Sans CJK KR (one face taken out of the .ttc collection, which FontStashSharp cannot read).
# Run again whenever content/tables gains text in new characters.
set -euo pipefail
cd "$(dirname "$0")/../.."

need=()
[ -f /usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc ] || need+=(fonts-noto-cjk)
[ -f /usr/share/fonts/truetype/noto/NotoSans-Regular.ttf ] || need+=(fonts-noto-core)
/usr/bin/python3 -c "import fontTools" 2>/dev/null || need+=(python3-fonttools)
if [ ${#need[@]} -gt 0 ]; then
  apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${need[@]}"
fi

out=content/fonts
mkdir -p "$out"
cp /usr/share/fonts/truetype/noto/NotoSans-Regular.ttf "$out/NotoSans-Regular.ttf"
cp /usr/share/fonts/truetype/noto/NotoSans-Bold.ttf "$out/NotoSans-Bold.ttf"
/usr/bin/python3 tools/fonts/subset_cjk.py \
  /usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc 1 content/tables "$out/NotoSansCJK-Subset.otf"
ls -la "$out"
